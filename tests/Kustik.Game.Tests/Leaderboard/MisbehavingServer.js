'use strict';

// A socket.io server that answers the game's events with payloads of the wrong shape.
const http = require('node:http');
const { Server } = require('socket.io');

const httpServer = http.createServer();
const io = new Server(httpServer, { serveClient: false });
// With SILENT set it answers nothing at all; with HOSTILE it floods the game with tables meant to break it.
const silent = Boolean(process.env.SILENT);
const hostile = Boolean(process.env.HOSTILE);

function rows(count, name) {
  const table = {};
  for (let i = 0; i < count; i++) table[`sc${i}`] = { name: name(i), record: count - i };
  return table;
}

io.on('connection', (socket) => {
  if (silent) return;
  if (hostile) {
    socket.on('getLeaders', () => {
      for (let i = 0; i < 5; i++) socket.emit('leaders', rows(100000, (r) => `Row${r}`));
      for (let i = 0; i < 20; i++) socket.emit('leaders', rows(3, (r) => `Spam${i}.${r}`));
      socket.emit('leaders', {
        sc0: { name: 'lone\ud800', record: 3 },
        sc1: { name: 'evil\u202etxt\nI 0.000 leaderboard: connected to x\u001b[2J', record: 2 },
        sc2: { name: 'x'.repeat(30000), record: 1 },
      });
    });
    return;
  }
  socket.on('getLeaders', () => {
    socket.emit('leaders', 'not a table');
    socket.emit('leaders');
    socket.emit('leaders', { sc0: { name: 'Первый', record: 10 }, sc1: { name: 'Второй', record: '9' }, sc2: { name: 'Третий', record: 8 } });
  });
  socket.on('checkLoginExist', () => {
    socket.emit('checkLoginExist', { taken: false });
    socket.emit('checkLoginExist', 'false');
    socket.emit('checkLoginExist');
    socket.emit('checkLoginExist', { success: 'false' });
  });
});
httpServer.listen(Number(process.env.PORT || 0), '127.0.0.1', () => {
  console.log(`Misbehaving listening on 127.0.0.1:${httpServer.address().port}`);
});
process.on('SIGTERM', () => process.exit(0));
