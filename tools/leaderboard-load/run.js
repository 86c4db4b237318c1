'use strict';

// Load test: N clients post rising records to a leaderboard server and time
// each "updateRecord" until the "leaders" push it causes; the same clients and
// schedule against a bare socket.io echo server give the baseline.
// Loopback only; every phase is bounded by its post count and a deadline.
const fs = require('node:fs');
const os = require('node:os');
const path = require('node:path');
const { fork } = require('node:child_process');
const { parseArgs } = require('node:util');
const { serverDir } = require('./serverModules');
const { Histogram } = require('./histogram');
const { startServer } = require(path.join(serverDir, 'test', 'helpers', 'serverProcess'));

const { values } = parseArgs({
  options: {
    clients: { type: 'string', default: '1000' },
    posts: { type: 'string', default: '5' },
    rate: { type: 'string', default: '100' },
    profile: { type: 'string' },
    workers: { type: 'string', default: String(Math.max(1, Math.min(8, Math.floor(os.cpus().length / 2)))) },
  },
});
const settings = {
  clients: Number(values.clients),
  posts: Number(values.posts),
  rate: Number(values.rate),
  workers: Number(values.workers),
  drainMs: 5000,
};
const phaseLimitMs = 60000 + (settings.clients * settings.posts * 1000) / settings.rate;

function runWorkers(url, mode) {
  const shares = [];
  const per = Math.ceil(settings.clients / settings.workers);
  for (let first = 0; first < settings.clients; first += per) {
    shares.push({ ...settings, url, mode, first, count: Math.min(per, settings.clients - first) });
  }
  const children = shares.map((job) => fork(path.join(__dirname, 'worker.js'), [JSON.stringify(job)]));
  return new Promise((resolve, reject) => {
    const own = new Histogram();
    const fanOut = new Histogram();
    let ready = 0;
    let done = 0;
    let lost = 0;
    const finish = (err) => {
      clearTimeout(timer);
      for (const child of children) child.kill();
      if (err) reject(err);
      else resolve({ own, fanOut, lost });
    };
    const timer = setTimeout(() => finish(new Error(`${mode} phase passed ${phaseLimitMs} ms`)), phaseLimitMs);
    for (const child of children) {
      child.on('message', (message) => {
        if (message.type === 'error') return finish(new Error(message.message));
        if (message.type === 'ready' && ++ready === children.length) {
          const startAt = Number(process.hrtime.bigint()) / 1e6 + 1000;
          for (const each of children) each.send({ type: 'go', startAt });
        }
        if (message.type === 'done') {
          own.merge(Histogram.fromPairs(message.own));
          fanOut.merge(Histogram.fromPairs(message.fanOut));
          lost += message.lost;
          if (++done === children.length) finish();
        }
      });
    }
  });
}

async function phase(mode, env, script, nodeArgs) {
  const server = await startServer(env, script, nodeArgs);
  try {
    return await runWorkers(server.url, mode);
  } finally {
    await server.stop();
  }
}

const ms = (value) => `${value.toFixed(2)} ms`;

async function main() {
  const dbDir = fs.mkdtempSync(path.join(os.tmpdir(), 'kustik-load-'));
  try {
    console.log(`${settings.clients} clients, ${settings.posts} posts each, ${settings.rate} posts/s, ${settings.workers} client processes`);
    const echo = await phase('echo', {}, path.join(__dirname, 'echoServer.js'));
    const profile = values.profile ? ['--cpu-prof', `--cpu-prof-dir=${path.resolve(values.profile)}`] : [];
    // Every client comes from loopback, one address.
    const caps = { MAX_CONNECTIONS: String(settings.clients), MAX_CONNECTIONS_PER_ADDRESS: String(settings.clients) };
    const board = await phase('leaderboard', { LEADERBOARD_DB: path.join(dbDir, 'load.db'), ...caps }, undefined, profile);
    const echoP99 = echo.own.percentile(99);
    const boardP99 = board.own.percentile(99);
    console.log(`echo:        p50 ${ms(echo.own.percentile(50))}, p99 ${ms(echoP99)}, answered ${echo.own.total}, lost ${echo.lost}`);
    console.log(`leaderboard: p50 ${ms(board.own.percentile(50))}, p99 ${ms(boardP99)}, answered ${board.own.total}, lost ${board.lost}`);
    console.log(`leaderboard push to the other clients: p50 ${ms(board.fanOut.percentile(50))}, p99 ${ms(board.fanOut.percentile(99))} (${board.fanOut.total} pushes)`);
    const ratio = boardP99 / echoP99;
    console.log(`p99 ratio leaderboard / echo: ${ratio.toFixed(2)} (target at most 1.5): ${ratio <= 1.5 ? 'met' : 'missed'}`);
    process.exitCode = echo.lost + board.lost > 0 ? 1 : 0;
  } finally {
    fs.rmSync(dbDir, { recursive: true, force: true });
  }
}

main().catch((err) => {
  console.error(err.message);
  process.exit(1);
});
