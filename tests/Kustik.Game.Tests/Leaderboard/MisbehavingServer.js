'use strict';

// A socket.io server that answers the game's events with payloads of the wrong shape.
const http = require('node:http');
const { Server } = require('socket.io');

const httpServer = http.createServer();
const io = new Server(httpServer, { serveClient: false });
// With SILENT set it answers nothing at all.
const silent = Boolean(process.env.SILENT);
io.on('connection', (socket) => {
  if (silent) return;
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
