'use strict';

// One share of the load's clients, in a process of its own so that reading
// the pushes does not slow the clock the other shares measure with. Client i
// posts record r when (r - 1) % clients is i: records rise across the run and
// each post beats all before it, so each one changes the top.
//
// The steady posts run on one timeline without pauses. A pause leaves the
// last table before it waiting for the server's next round, 0 to 100 ms
// after the post, by the timer's phase alone; with a pause after every
// thousand posts, those few tables made the p99 a draw of 15 phases a run.
// The lone posts that follow come further apart than the fan-out interval,
// as records mostly do in play, so each goes out at once: the time to
// everyone is then the fan-out's own.
const crypto = require('node:crypto');
const { requireFromServer } = require('./serverModules');
const { Histogram } = require('./histogram');
const { io } = requireFromServer('socket.io-client');

const job = JSON.parse(process.argv[2]);
const nowMs = () => Number(process.hrtime.bigint()) / 1e6;
const targets = Object.keys(job.urls);
const own = Object.fromEntries(targets.map((target) => [target, new Histogram()]));
// Pushes of a table to the clients other than its poster, by the server that sent them.
const pushes = Object.fromEntries(targets.filter((target) => target !== 'echo')
  .map((target) => [target, { sameNode: new Histogram(), otherNode: new Histogram(), lone: new Histogram() }]));
// The pushes' payload bytes, to show that both servers send the same.
const bytes = Object.fromEntries(Object.keys(pushes).map((target) => [target, 0]));
const pending = new Map();
let clients = [];
let startAt;

// The rate is per server: with two targets the posts come twice as often.
const pace = job.rate * targets.length;
const steadyPosts = job.posts * targets.length * job.clients;
const loneStartMs = (steadyPosts * 1000) / pace + job.loneAfterMs;
const isLone = (record) => record > steadyPosts;
const scheduledAt = (record) => startAt + (isLone(record)
  ? loneStartMs + (record - steadyPosts - 1) * job.loneGapMs
  : ((record - 1) * 1000) / pace);
// A client takes turns between the targets from one round of posts to the
// next; the lone posts go to each target in turn.
const targetOf = (record) => {
  const client = (record - 1) % job.clients;
  if (isLone(record)) return targets[(record - steadyPosts - 1) % targets.length];
  return targets[(client + Math.floor((record - 1) / job.clients)) % targets.length];
};
// Which node a client talks to in the two-node mode (one node otherwise).
const nodeOf = (index) => index % job.nodes;

function answered(record) {
  const sent = pending.get(record);
  if (sent === undefined) return;
  pending.delete(record);
  own[sent.target].add(nowMs() - sent.at);
}

// A push that shows someone else's record on top counts from when that
// record was due to be posted until it arrived here.
function pushed(target, index, name, table) {
  const top = table.sc0;
  if (!top || top.name === name || startAt === undefined) return;
  const poster = (top.record - 1) % job.clients;
  const kind = isLone(top.record) ? 'lone' : nodeOf(poster) === nodeOf(index) ? 'sameNode' : 'otherNode';
  pushes[target][kind].add(nowMs() - scheduledAt(top.record));
  bytes[target] += JSON.stringify(table).length;
}

function connectSocket(url, target, index, name) {
  const socket = io(url, {
    transports: ['websocket'],
    reconnection: false,
    forceNew: true,
    auth: { token: crypto.randomBytes(24).toString('hex') },
  });
  if (target === 'echo') {
    socket.on('echo', (payload) => answered(Number(payload.record)));
  } else {
    socket.on('leaders', (table) => {
      pushed(target, index, name, table);
      for (const entry of Object.values(table)) if (entry.name === name) answered(entry.record);
    });
  }
  return new Promise((resolve, reject) => {
    socket.once('connect_error', (err) => reject(new Error(`${name}: ${err.message}`)));
    socket.once('connect', () => {
      if (target !== 'board') return resolve(socket);
      // Events on one connection are handled in order, so the answer to
      // this check means the name is stored.
      socket.emit('register', { name });
      socket.once('checkLoginExist', () => resolve(socket));
      socket.emit('checkLoginExist', { name });
    });
  });
}

async function connectClient(index) {
  const name = `load-${String(index).padStart(5, '0')}`;
  const sockets = {};
  for (const target of targets) {
    const urls = job.urls[target];
    sockets[target] = await connectSocket(urls[nodeOf(index) % urls.length], target, index, name);
  }
  return { index, name, sockets };
}

function post(client, target, record) {
  pending.set(record, { target, at: nowMs() });
  client.sockets[target].emit('updateRecord', { name: client.name, record: String(record) });
}

// Every post of the run, each at its time; done when every post is
// answered and the last table has had time to reach everyone, or when the
// drain time after the last post is up.
async function runPosts(message) {
  startAt = message.startAt;
  const records = steadyPosts + job.lone * targets.length;
  const mine = new Map(clients.map((client) => [client.index, client]));
  for (let record = 1; record <= records; record++) {
    const client = mine.get((record - 1) % job.clients);
    if (!client) continue;
    const target = targetOf(record);
    setTimeout(() => post(client, target, record), Math.max(0, scheduledAt(record) - nowMs()));
  }
  const last = scheduledAt(records);
  while (nowMs() < last + job.drainMs && (pending.size > 0 || nowMs() < last + job.loneAfterMs)) {
    await new Promise((resolve) => setTimeout(resolve, 20));
  }
  const lost = Object.fromEntries(targets.map((target) => [target, 0]));
  for (const { target } of pending.values()) lost[target]++;
  pending.clear();
  process.send({ type: 'postsDone', lost });
}

function report() {
  process.send({
    type: 'report',
    own: Object.fromEntries(targets.map((target) => [target, own[target].toPairs()])),
    pushes: Object.fromEntries(Object.entries(pushes)
      .map(([target, kinds]) => [target, Object.fromEntries(Object.entries(kinds).map(([kind, h]) => [kind, h.toPairs()]))])),
    bytes,
  });
  for (const client of clients) for (const socket of Object.values(client.sockets)) socket.close();
}

const fail = (err) => process.send({ type: 'error', message: err.message });
process.on('message', (message) => {
  if (message.type === 'posts') runPosts(message).catch(fail);
  if (message.type === 'report') report();
});
Promise.all(Array.from({ length: job.count }, (_, k) => connectClient(job.first + k)))
  .then((connected) => {
    clients = connected;
    process.send({ type: 'ready' });
  })
  .catch(fail);
