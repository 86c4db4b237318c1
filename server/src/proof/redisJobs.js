'use strict';

const Redis = require('ioredis');
const { Queue, QueueEvents, Worker } = require('bullmq');
const { unverifiable } = require('./workerPool');

const queueName = 'verify';
const prefix = 'kustik';

// Verification jobs through a BullMQ queue in Redis, so that worker
// processes on any machine that reaches it share the work. A job is kept
// briefly after it ends for its answer to be read, then dropped.
class RedisJobs {
  constructor(url, { timeoutMs }) {
    this._url = url;
    this._timeoutMs = timeoutMs;
    this._connections = [];
    this._queue = new Queue(queueName, { connection: this._connect(), prefix });
    this._events = new QueueEvents(queueName, { connection: this._connect(), prefix });
    this._workers = [];
  }

  _connect() {
    const connection = new Redis(this._url, { maxRetriesPerRequest: null });
    connection.on('error', () => {});
    this._connections.push(connection);
    return connection;
  }

  async ready() {
    await Promise.all([this._queue.waitUntilReady(), this._events.waitUntilReady()]);
  }

  // While Redis is away the queue's commands wait for it: the answer does not.
  async verify(record, log) {
    let timer;
    const late = new Promise((resolve) => {
      timer = setTimeout(() => resolve(unverifiable('the queue did not answer in time')), this._timeoutMs);
    });
    const answered = (async () => {
      const job = await this._queue.add('record', { record, log }, {
        removeOnComplete: { age: 60 }, removeOnFail: { age: 60 },
      });
      return job.waitUntilFinished(this._events, this._timeoutMs);
    })().catch((err) => unverifiable(`the queue failed: ${err.message}`));
    try {
      return await Promise.race([answered, late]);
    } finally {
      clearTimeout(timer);
    }
  }

  // Takes jobs from the queue into a local pool of verifier processes.
  consume(pool, concurrency) {
    const worker = new Worker(queueName, (job) => pool.verify(job.data.record, job.data.log), {
      connection: this._connect(), prefix, concurrency,
    });
    worker.on('error', () => {});
    this._workers.push(worker);
    return worker;
  }

  // A Redis that is away would hold a polite close forever: after a second
  // the connections are simply dropped.
  async close() {
    const closing = Promise.allSettled([...this._workers.map((w) => w.close(true)), this._events.close(), this._queue.close()]);
    await Promise.race([closing, new Promise((resolve) => setTimeout(resolve, 1000).unref())]);
    for (const connection of this._connections) connection.disconnect();
  }
}

module.exports = { RedisJobs };
