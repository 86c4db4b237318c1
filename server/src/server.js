'use strict';

const http = require('node:http');
const { Server } = require('socket.io');
const limits = require('./limits');
const { attachLeaderboard } = require('./leaderboard');
const { ConnectionCaps, addressOf } = require('./connectionCaps');

// The clients are native programs, which send no Origin header; a request
// that carries one comes from a web page and has no business here.
function admitRequests(caps, log) {
  return (req, callback) => {
    const address = addressOf(req.socket.remoteAddress);
    const origin = req.headers.origin;
    if (origin !== undefined) {
      log.warn(`refused a request from ${address} with browser origin ${JSON.stringify(origin)}`);
      return callback('browser origins are refused', false);
    }
    const refusal = caps.refusal(address);
    if (refusal) {
      log.warn(`refused a connection from ${address}: ${refusal}`);
      return callback('too many connections', false);
    }
    callback(null, true);
  };
}

async function startServer(config, backend, log, now, proof) {
  const httpServer = http.createServer();
  const caps = new ConnectionCaps({ total: config.maxConnections, perAddress: config.maxConnectionsPerAddress });
  const io = new Server(httpServer, {
    serveClient: false,
    maxHttpBufferSize: limits.recordPayloadBytes,
    allowRequest: admitRequests(caps, log),
  });
  io.engine.on('connection', (connection) => caps.opened(addressOf(connection.remoteAddress), connection));
  if (backend.adapter) io.adapter(backend.adapter);
  attachLeaderboard(io, backend.store, { log, now, shared: backend.adapter !== null, proof });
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
