'use strict';

const http = require('node:http');
const { Server } = require('socket.io');
const limits = require('./limits');
const { attachLeaderboard } = require('./leaderboard');

// The clients are native programs, which send no Origin header; a request
// that carries one comes from a web page and has no business here.
function refuseBrowsers(log) {
  return (req, callback) => {
    const origin = req.headers.origin;
    if (origin === undefined) return callback(null, true);
    log.warn(`refused a request from ${req.socket.remoteAddress} with browser origin ${JSON.stringify(origin)}`);
    callback('browser origins are refused', false);
  };
}

async function startServer(config, backend, log) {
  const httpServer = http.createServer();
  const io = new Server(httpServer, {
    serveClient: false,
    maxHttpBufferSize: limits.maxPayloadBytes,
    allowRequest: refuseBrowsers(log),
  });
  if (backend.adapter) io.adapter(backend.adapter);
  attachLeaderboard(io, backend.store, {
    top: config.top, log, now: () => performance.now(), shared: backend.adapter !== null,
  });
  await new Promise((resolve, reject) => {
    httpServer.once('error', reject);
    httpServer.listen(config.port, config.host, resolve);
  });
  return {
    address: httpServer.address(),
    close: () => new Promise((resolve) => io.close(() => resolve())),
  };
}

module.exports = { startServer };
