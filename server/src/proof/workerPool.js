'use strict';

const { spawn } = require('node:child_process');
const readline = require('node:readline');

// Long-lived verifier processes, one job at a time each, spoken to by a line
// of JSON each way. A worker that dies or takes too long is killed and
// replaced; its job goes round once more, and a second failure makes the
// answer "unverifiable".
class WorkerPool {
  constructor({ command, args = [], size, timeoutMs, log, maxWaiting = 2000 }) {
    this._spawnArgs = [command, args];
    this._size = size;
    this._timeoutMs = timeoutMs;
    this._log = log;
    this._maxWaiting = maxWaiting;
    this._idle = [];
    this._waiting = [];
    this._workers = new Set();
    this._closed = false;
    this._nextId = 1;
  }

  start() {
    for (let i = 0; i < this._size; i++) this._spawn();
    return this;
  }

  get pids() {
    return [...this._workers].map((w) => w.child.pid);
  }

  // Resolves with the worker's answer, or { status: 'unverifiable', reason }.
  verify(record, log) {
    if (this._closed) return Promise.resolve(unverifiable('the verifier is stopping'));
    if (this._waiting.length >= this._maxWaiting) return Promise.resolve(unverifiable('the verifier is overloaded'));
    return new Promise((resolve) => {
      this._waiting.push({ id: String(this._nextId++), record, log, tries: 0, resolve });
      this._dispatch();
    });
  }

  _spawn() {
    const [command, args] = this._spawnArgs;
    const child = spawn(command, args, { stdio: ['pipe', 'pipe', 'pipe'] });
    const worker = { child, job: null, timer: null, gone: false };
    this._workers.add(worker);
    child.stdin.on('error', () => {});
    child.stderr.on('data', () => {});
    readline.createInterface({ input: child.stdout }).on('line', (line) => this._answered(worker, line));
    child.on('error', (err) => this._lost(worker, `cannot run ${command}: ${err.message}`));
    child.on('exit', (code, signal) => this._lost(worker, `exited (${signal ?? `code ${code}`})`));
    this._log.info(`verify worker ${child.pid} started`);
    this._idle.push(worker);
    this._dispatch();
  }

  _dispatch() {
    while (this._idle.length > 0 && this._waiting.length > 0) {
      const worker = this._idle.pop();
      const job = this._waiting.shift();
      worker.job = job;
      job.tries++;
      worker.timer = setTimeout(() => this._hung(worker), this._timeoutMs);
      worker.child.stdin.write(`${JSON.stringify({ id: job.id, record: job.record, log: job.log })}\n`);
    }
  }

  _answered(worker, line) {
    const { job } = worker;
    if (!job) return;
    let answer;
    try {
      answer = JSON.parse(line);
    } catch {
      return this._lost(worker, 'answered with a line that is not JSON');
    }
    if (answer.id !== job.id) return this._lost(worker, 'answered another job');
    clearTimeout(worker.timer);
    worker.job = null;
    this._idle.push(worker);
    job.resolve(answer);
    this._dispatch();
  }

  _hung(worker) {
    this._lost(worker, `took over ${this._timeoutMs} ms on a job`);
  }

  // Once per worker: it is killed, its job goes back to the queue or is given
  // up, and a new worker takes its place.
  _lost(worker, why) {
    if (worker.gone) return;
    worker.gone = true;
    clearTimeout(worker.timer);
    this._workers.delete(worker);
    this._idle = this._idle.filter((w) => w !== worker);
    worker.child.kill('SIGKILL');
    const { job } = worker;
    worker.job = null;
    if (this._closed) return job?.resolve(unverifiable('the verifier is stopping'));
    this._log.warn(`verify worker ${worker.child.pid} ${why}: replaced${job ? (job.tries < 2 ? ', its job retried' : ', its job given up as unverifiable') : ''}`);
    if (job && job.tries < 2) this._waiting.unshift(job);
    else if (job) job.resolve(unverifiable(`the verifier failed twice (${why})`));
    // A program that cannot start at all would otherwise be respawned in a tight loop.
    setTimeout(() => {
      if (!this._closed) this._spawn();
    }, this._workers.size === 0 ? 1000 : 0);
  }

  async close() {
    this._closed = true;
    for (const job of this._waiting.splice(0)) job.resolve(unverifiable('the verifier is stopping'));
    for (const worker of [...this._workers]) {
      worker.gone = true;
      clearTimeout(worker.timer);
      worker.job?.resolve(unverifiable('the verifier is stopping'));
      worker.child.stdin.end();
      worker.child.kill('SIGTERM');
    }
    this._workers.clear();
  }
}

function unverifiable(reason) {
  return { status: 'unverifiable', reason, seeds: [], offline: 0 };
}

module.exports = { WorkerPool, unverifiable };
