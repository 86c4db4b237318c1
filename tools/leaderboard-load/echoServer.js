'use strict';

// The baseline: a bare socket.io server that sends each message straight
// back to its sender, with the same limits as the leaderboard.
const http = require('node:http');
const { requireFromServer } = require('./serverModules');
const { Server } = requireFromServer('socket.io');

const httpServer = http.createServer();
const io = new Server(httpServer, { serveClient: false, maxHttpBufferSize: 4096 });
io.on('connection', (socket) => {
  socket.on('updateRecord', (payload) => socket.emit('echo', payload));
});
httpServer.listen(Number(process.env.PORT || 0), '127.0.0.1', () => {
  const { address, port } = httpServer.address();
  console.log(`echo listening on ${address}:${port}`);
});
process.on('SIGTERM', () => io.close(() => process.exit(0)));
