'use strict';

// One share of the proof load's clients (see proof.js). Each client has one
// secret, a socket to every target, and asks the verifying target for signed
// seeds; it then posts the games played on them at the times it is given,
// and times each post until the "leaders" push that shows it.
const crypto = require('node:crypto');
const { requireFromServer } = require('./serverModules');
const { Histogram } = require('./histogram');
const { io } = requireFromServer('socket.io-client');

const job = JSON.parse(process.argv[2]);
/**
 * Post times in the "run" message are compared with this monotonic clock, so their sender has to
 * take them from hrtime in milliseconds too.
 */
const nowMs = () => Number(process.hrtime.bigint()) / 1e6;
const targets = Object.keys(job.urls);
const own = Object.fromEntries(targets.map((target) => [target, new Histogram()]));
/**
 * An answer or its timeout puts a post under one of proven, stored, refused or unanswered;
 * unpushed is counted apart from these, so a refused post that no push shows counts twice.
 */
const tally = Object.fromEntries(targets.map((target) => [target, { unpushed: 0, proven: 0, stored: 0, refused: 0, unanswered: 0 }]));
const pending = new Map();
let unanswered = 0;
const clients = new Map();
const pause = (ms) => new Promise((resolve) => setTimeout(resolve, ms));

/**
 * run() splits the key at the first space to get the target back, so a target's name must not
 * contain one.
 */
const keyOf = (target, name, record) => `${target} ${name} ${record}`;

function connectSocket(url, target, name, token) {
  const socket = io(url, { transports: ['websocket'], reconnection: false, forceNew: true, auth: { token } });
  socket.on('leaders', (table) => {
    for (const entry of Object.values(table)) {
      // Later tables can repeat an entry; with its key deleted at the first match, only the first
      // push is timed.
      const sent = entry?.name === name && pending.get(keyOf(target, name, entry.record));
      if (!sent) continue;
      pending.delete(keyOf(target, name, entry.record));
      own[target].add(nowMs() - sent.at);
    }
  });
  return new Promise((resolve, reject) => {
    socket.once('connect_error', (err) => reject(new Error(`${name}: ${err.message}`)));
    socket.once('connect', () => {
      socket.emit('register', { name });
      socket.once('checkLoginExist', () => resolve(socket));
      socket.emit('checkLoginExist', { name });
    });
  });
}

async function connectClient(index) {
  const name = `proof-${String(index).padStart(5, '0')}`;
  const token = crypto.randomBytes(32).toString('hex');
  const sockets = {};
  for (const target of targets) {
    const urls = job.urls[target];
    // With two URLs for a target, client 4 takes the first and client 5 the second.
    sockets[target] = await connectSocket(urls[index % urls.length], target, name, token);
  }
  const seeds = [];
  for (let i = 0; i < job.posts; i++) {
    // Under the ten events a second a connection may send.
    await pause(150);
    seeds.push({ index, ...(await sockets[job.seedTarget].timeout(30000).emitWithAck('getSeed')) });
  }
  clients.set(index, { name, sockets });
  return seeds;
}

function post({ index, target, record, log, at }) {
  const { name, sockets } = clients.get(index);
  setTimeout(() => {
    // Noted before the emit, as the push may arrive ahead of the acknowledgement.
    pending.set(keyOf(target, name, record), { at: nowMs() });
    unanswered++;
    // The count falls on an answer and on a timeout alike, otherwise run() would wait out the
    // whole drain time.
    sockets[target].timeout(30000).emitWithAck('updateRecord', { name, record, log }).finally(() => { unanswered--; }).then((answer) => {
      const t = tally[target];
      if (answer.status !== 'stored') t.refused++;
      else if (answer.proven) t.proven++;
      else t.stored++;
    }, () => { tally[target].unanswered++; });
  }, Math.max(0, at - nowMs()));
}

async function run(posts) {
  for (const p of posts) post(p);
  const last = Math.max(...posts.map((p) => p.at), nowMs());
  // Before the first timer fires both counts are zero, so the last clause keeps the loop going
  // until the last post is due; after that it ends once nothing is open, or when drainMs is up.
  while (nowMs() < last + job.drainMs && (pending.size > 0 || unanswered > 0 || nowMs() < last)) await pause(20);
  for (const key of pending.keys()) tally[key.split(' ')[0]].unpushed++;
  process.send({
    type: 'report',
    own: Object.fromEntries(targets.map((target) => [target, own[target].toPairs()])),
    tally,
  });
  for (const { sockets } of clients.values()) for (const socket of Object.values(sockets)) socket.close();
}

const fail = (err) => process.send({ type: 'error', message: err.message });
process.on('message', (message) => {
  if (message.type === 'run') run(message.posts).catch(fail);
});
// One client that fails to connect or to get a seed fails the whole share. Posts may only come
// after "seeds", when the clients map is filled.
Promise.all(Array.from({ length: job.count }, (_, k) => connectClient(job.first + k)))
  .then((seeds) => process.send({ type: 'seeds', seeds: seeds.flat() }))
  .catch(fail);
