'use strict';

/**
 * Joins an HTTP server, Socket.IO, the connection caps and the leaderboard into one running
 * server. A handshake first passes the origin check and the caps; an opened connection is then
 * counted in the same caps object, under an address that addressOf derives both times. All
 * handlers are attached before listening starts, so no client meets a server that is only partly
 * wired.
 */
const http = require('node:http');
const { Server } = require('socket.io');
const limits = require('./limits');
const { attachLeaderboard } = require('./leaderboard');
const { ConnectionCaps, addressOf } = require('./connectionCaps');
const { ThrottledLog } = require('./throttledLog');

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

// Requests that never become a connection (headers past Node's cap, a
// handshake engine.io refuses) are told of too, one line a second at most.
function watchBadRequests(httpServer, io, failures) {
  // With a listener here Node no longer closes the socket itself, so each path must end or destroy
  // it.
  httpServer.on('clientError', (err, socket) => {
    failures.warn(`refused a malformed request from ${addressOf(socket.remoteAddress)}: ${err.code ?? err.message}`);
    const status = err.code === 'HPE_HEADER_OVERFLOW' ? '431 Request Header Fields Too Large' : '400 Bad Request';
    if (socket.writable) socket.end(`HTTP/1.1 ${status}\r\nConnection: close\r\n\r\n`);
    else socket.destroy();
  });
  io.engine.on('connection_error', (err) => {
    failures.warn(`refused a handshake from ${addressOf(err.req?.socket?.remoteAddress)}: ${err.message}`);
  });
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
  watchBadRequests(httpServer, io, new ThrottledLog(log, now));
  // Without an adapter Socket.IO keeps its in-memory one. A backend that has none must say null,
  // since undefined would count as shared on the next line.
  if (backend.adapter) io.adapter(backend.adapter);
  attachLeaderboard(io, backend.store, { log, now, shared: backend.adapter !== null, proof });
  await new Promise((resolve, reject) => {
    // A failed listen, such as a port already in use, arrives as an event; this turns it into a
    // rejected start.
    httpServer.once('error', reject);
    httpServer.listen(config.port, config.host, resolve);
  });
  // Read only after listening has begun, so a configured port of 0 shows the port actually given.
  return {
    address: httpServer.address(),
    close: () => new Promise((resolve) => io.close(() => resolve())),
  };
}

module.exports = { startServer };
