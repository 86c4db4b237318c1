'use strict';

const path = require('node:path');
const { spawn } = require('node:child_process');
const { once } = require('node:events');
const { Lines } = require('./lines');

const mainPath = path.join(__dirname, '..', '..', 'src', 'main.js');
// The server runs with the node flags of `npm start`, here as there.
const serverFlags = require('../../package.json').scripts.start.split(' ').filter((word) => word.startsWith('--'));

// The real server as its own process, on a port the system picks. Any script
// that logs "listening on HOST:PORT" the same way can be started like it;
// nodeArgs go to node itself (the load tool's --profile uses them).
async function startServer(env, script = mainPath, nodeArgs = []) {
  const flags = script === mainPath ? serverFlags : [];
  const child = spawn(process.execPath, [...flags, ...nodeArgs, script], {
    env: { ...process.env, HOST: '127.0.0.1', PORT: '0', ...env },
    stdio: ['ignore', 'pipe', 'pipe'],
  });
  const log = new Lines(child.stdout, child.stderr);
  const exited = once(child, 'exit');
  const line = await Promise.race([
    log.waitFor(/listening on 127\.0\.0\.1:\d+/, 30000),
    exited.then(() => { throw new Error(`server exited at start:\n${log.all.join('\n')}`); }),
  ]);
  const port = Number(/:(\d+)/.exec(line.slice(line.indexOf('listening')))[1]);
  return {
    url: `http://127.0.0.1:${port}`,
    log,
    async stop() {
      if (child.exitCode === null) child.kill('SIGTERM');
      const [code] = await exited;
      return code;
    },
    // For the clean-up of a test whose server may not have stopped.
    kill() {
      if (child.exitCode === null && child.signalCode === null) child.kill('SIGKILL');
    },
  };
}

// For a server that must not start: its exit code and every line it wrote.
async function runUntilExit(env, timeoutMs = 60000) {
  const child = spawn(process.execPath, [...serverFlags, mainPath], {
    env: { ...process.env, HOST: '127.0.0.1', PORT: '0', ...env },
    stdio: ['ignore', 'pipe', 'pipe'],
  });
  const log = new Lines(child.stdout, child.stderr);
  const timer = setTimeout(() => child.kill('SIGKILL'), timeoutMs);
  // "close" comes after the last output is read, "exit" may come before.
  const [code] = await once(child, 'close');
  clearTimeout(timer);
  return { code, lines: log.all };
}

module.exports = { startServer, runUntilExit, serverFlags };
