'use strict';

const fs = require('node:fs');
const os = require('node:os');
const net = require('node:net');
const path = require('node:path');
const { spawn, spawnSync } = require('node:child_process');
const { once } = require('node:events');
const { Lines } = require('./lines');

function redisAvailable() {
  return !spawnSync('redis-server', ['--version']).error;
}

async function freePort() {
  const probe = net.createServer().listen(0, '127.0.0.1');
  await once(probe, 'listening');
  const { port } = probe.address();
  await new Promise((resolve) => probe.close(resolve));
  return port;
}

// A private redis-server: loopback only, its own temporary folder, stopped by
// its process id. With `persist` it keeps its data in that folder across a
// stop and a start on the same port and folder (an outage, not a wipe).
async function startRedis({ port, dir, persist = false } = {}) {
  dir ??= fs.mkdtempSync(path.join(os.tmpdir(), 'kustik-redis-'));
  port ??= await freePort();
  const child = spawn('redis-server', [
    '--port', String(port), '--bind', '127.0.0.1', '--dir', dir,
    '--save', '', '--appendonly', persist ? 'yes' : 'no', '--appendfsync', 'always',
  ], { stdio: ['ignore', 'pipe', 'pipe'] });
  const log = new Lines(child.stdout, child.stderr);
  const exited = once(child, 'exit');
  await Promise.race([
    log.waitFor(/Ready to accept connections/, 30000),
    exited.then(() => { throw new Error(`redis-server exited at start:\n${log.all.join('\n')}`); }),
  ]);
  return {
    url: `redis://127.0.0.1:${port}`,
    port,
    dir,
    pid: child.pid,
    // keepData leaves the folder for a start after it.
    async stop({ keepData = false } = {}) {
      if (child.exitCode === null) process.kill(child.pid, 'SIGTERM');
      await exited;
      if (!keepData) fs.rmSync(dir, { recursive: true, force: true });
    },
  };
}

module.exports = { redisAvailable, startRedis, freePort };
