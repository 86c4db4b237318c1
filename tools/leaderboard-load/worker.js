'use strict';

// One share of the load's clients, in a process of its own so that reading
// the pushes does not slow the clock the other shares measure with.
const crypto = require('node:crypto');
const { requireFromServer } = require('./serverModules');
const { Histogram } = require('./histogram');
const { io } = requireFromServer('socket.io-client');

const job = JSON.parse(process.argv[2]);
const nowMs = () => Number(process.hrtime.bigint()) / 1e6;
const own = new Histogram();
const fanOut = new Histogram();
const pending = new Map();
let startAt = 0;

// Record r is post r - 1 of the global schedule: records rise for every
// client and each post beats all before it, so each one changes the top.
const scheduledAt = (record) => startAt + ((record - 1) * 1000) / job.rate;

function answered(record) {
  const sentAt = pending.get(record);
  if (sentAt === undefined) return;
  pending.delete(record);
  own.add(nowMs() - sentAt);
}

function connectClient(i) {
  const name = `load-${String(i).padStart(5, '0')}`;
  const socket = io(job.url, {
    transports: ['websocket'],
    reconnection: false,
    forceNew: true,
    auth: { token: crypto.randomBytes(24).toString('hex') },
  });
  socket.on('leaders', (table) => {
    const top = table.sc0;
    if (top && top.name !== name) fanOut.add(nowMs() - scheduledAt(top.record));
    for (const entry of Object.values(table)) if (entry.name === name) answered(entry.record);
  });
  socket.on('echo', (payload) => answered(Number(payload.record)));
  return new Promise((resolve, reject) => {
    socket.once('connect', () => {
      if (job.mode === 'leaderboard') socket.emit('register', { name });
      resolve({ name, socket });
    });
    socket.once('connect_error', (err) => reject(new Error(`${name}: ${err.message}`)));
  });
}

function post(client, record) {
  pending.set(record, nowMs());
  client.socket.emit('updateRecord', { name: client.name, record: String(record) });
}

async function run(go) {
  startAt = go.startAt;
  const total = job.clients * job.posts;
  for (let j = 0; j < total; j++) {
    const index = j % job.clients;
    if (index < job.first || index >= job.first + job.count) continue;
    const client = clients[index - job.first];
    setTimeout(() => post(client, j + 1), Math.max(0, scheduledAt(j + 1) - nowMs()));
  }
  const deadline = scheduledAt(total + 1) + job.drainMs;
  while (nowMs() < deadline && (pending.size > 0 || nowMs() < scheduledAt(total))) {
    await new Promise((resolve) => setTimeout(resolve, 50));
  }
  process.send({
    type: 'done',
    own: own.toPairs(),
    fanOut: fanOut.toPairs(),
    lost: pending.size,
  });
  for (const client of clients) client.socket.close();
}

let clients = [];
process.on('message', (message) => {
  if (message.type === 'go') run(message).catch((err) => process.send({ type: 'error', message: err.message }));
});
Promise.all(Array.from({ length: job.count }, (_, k) => connectClient(job.first + k)))
  .then((connected) => {
    clients = connected;
    process.send({ type: 'ready' });
  })
  .catch((err) => process.send({ type: 'error', message: err.message }));
