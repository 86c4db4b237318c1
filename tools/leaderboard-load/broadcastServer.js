'use strict';

// The reference for the push to the other clients: a bare socket.io server
// that keeps the same top table as the leaderboard, in memory, sends it to
// the poster at once and to every other client at the leaderboard's pace (at
// most one table per fan-out interval, the latest), all of them in one go:
// no store, no checks, no groups. Sent on every post instead, 100 tables a
// second to 1,000 clients swamp the clients and the server alike, a reference
// of nothing.
const http = require('node:http');
const { requireFromServer } = require('./serverModules');
const { Server } = requireFromServer('socket.io');
const limits = requireFromServer('./src/limits');

const top = Number(process.env.LEADERS_TOP || 10);
let rows = [];
let latest = null;
let except = null;
let lastRound = -Infinity;
let busy = false;
const nowMs = () => Number(process.hrtime.bigint()) / 1e6;

function round() {
  lastRound = nowMs();
  busy = false;
  io.except(except).emit('leaders', latest);
}

function schedule(table, poster) {
  latest = table;
  except = poster;
  if (busy) return;
  busy = true;
  const wait = lastRound + limits.fanOutIntervalMs - nowMs();
  if (wait <= 0) setImmediate(round);
  else setTimeout(round, wait);
}

const httpServer = http.createServer();
const io = new Server(httpServer, { serveClient: false, maxHttpBufferSize: 4096 });
io.on('connection', (socket) => {
  socket.on('updateRecord', (payload) => {
    const record = Number(payload.record);
    rows = rows.filter((row) => row.name !== payload.name);
    let at = rows.findIndex((row) => row.record < record);
    if (at < 0) at = rows.length;
    if (at >= top) return;
    rows.splice(at, 0, { name: payload.name, record });
    rows = rows.slice(0, top);
    const table = {};
    rows.forEach((row, i) => {
      table[`sc${i}`] = { name: row.name, record: row.record };
    });
    socket.emit('leaders', table);
    schedule(table, socket.id);
  });
});
httpServer.listen(Number(process.env.PORT || 0), '127.0.0.1', () => {
  const { address, port } = httpServer.address();
  console.log(`broadcast listening on ${address}:${port}`);
});
process.on('SIGTERM', () => io.close(() => process.exit(0)));
