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

// A private redis-server for one group of tests: loopback only, its own
// temporary folder, no persistence to clean up.
async function startRedis() {
  const dir = fs.mkdtempSync(path.join(os.tmpdir(), 'kustik-redis-'));
  const port = await freePort();
  const child = spawn('redis-server', [
    '--port', String(port), '--bind', '127.0.0.1', '--dir', dir,
    '--save', '', '--appendonly', 'no',
  ], { stdio: ['ignore', 'pipe', 'pipe'] });
  const log = new Lines(child.stdout, child.stderr);
  const exited = once(child, 'exit');
  await Promise.race([
    log.waitFor(/Ready to accept connections/, 30000),
    exited.then(() => { throw new Error(`redis-server exited at start:\n${log.all.join('\n')}`); }),
  ]);
  return {
    url: `redis://127.0.0.1:${port}`,
    async stop() {
      if (child.exitCode === null) child.kill('SIGTERM');
      await exited;
      fs.rmSync(dir, { recursive: true, force: true });
    },
  };
}

module.exports = { redisAvailable, startRedis };
