'use strict';

// Load test of the leaderboard server over loopback. Every client posts
// rising records and times each "updateRecord" until the "leaders" push
// that answers it.
//
// One node (the default): the same clients and schedule against two bare
// socket.io servers give the baselines: an echo server for the poster's own
// answer, and a broadcast server, which sends the same table to the poster
// and to every other client at once, for the push to the others. The three
// run side by side, every client connected to all of them, and the posts go
// to each in turn, so whatever else the machine does in the meantime (and
// what the client processes spend on reading the pushes) weighs on all
// alike; the bare servers run on the leaderboard's node flags, and the
// payload's bytes a push are reported for both. Lone posts follow (--lone),
// further apart than the fan-out interval, for the time from a lone record
// to everyone. Three runs in a row (--runs), each with fresh servers.
//
// Two nodes (--nodes 2): two server processes share a redis-server that the
// tool starts on a free loopback port and stops by its process id; client i
// talks to node i % 2, so the posts alternate between the nodes and the
// pushes have to cross from one to the other.
const fs = require('node:fs');
const os = require('node:os');
const path = require('node:path');
const { fork } = require('node:child_process');
const { parseArgs } = require('node:util');
const { serverDir } = require('./serverModules');
const { Histogram } = require('./histogram');
const { startServer, serverFlags } = require(path.join(serverDir, 'test', 'helpers', 'serverProcess'));
const { startRedis } = require(path.join(serverDir, 'test', 'helpers', 'redisProcess'));

const { values } = parseArgs({
  options: {
    nodes: { type: 'string', default: '1' },
    clients: { type: 'string' },
    posts: { type: 'string' },
    rate: { type: 'string' },
    profile: { type: 'string' },
    runs: { type: 'string', default: '3' },
    lone: { type: 'string' },
    workers: { type: 'string', default: String(Math.max(1, Math.min(8, Math.floor(os.cpus().length / 2)))) },
  },
});
const nodes = Number(values.nodes);
if (nodes !== 1 && nodes !== 2) throw new Error('--nodes is 1 or 2');
const defaults = nodes === 1 ? { clients: 1000, posts: 5, rate: 100, lone: 30 } : { clients: 10000, posts: 1, rate: 200, lone: 0 };
const settings = {
  nodes,
  clients: Number(values.clients ?? defaults.clients),
  posts: Number(values.posts ?? defaults.posts),
  rate: Number(values.rate ?? defaults.rate),
  workers: Number(values.workers),
  runs: Number(values.runs),
  // Lone posts to each target, one every loneGapMs to the targets in turn,
  // the first loneAfterMs after the last steady post.
  lone: Number(values.lone ?? defaults.lone),
  loneGapMs: 150,
  loneAfterMs: 1000,
  drainMs: 5000,
};
const profileArgs = values.profile ? ['--cpu-prof', `--cpu-prof-dir=${path.resolve(values.profile)}`] : [];
// Every client comes from loopback, one address.
const caps = { MAX_CONNECTIONS: String(2 * settings.clients), MAX_CONNECTIONS_PER_ADDRESS: String(2 * settings.clients) };

function startWorkers(urls) {
  const per = Math.ceil(settings.clients / settings.workers);
  const children = [];
  for (let first = 0; first < settings.clients; first += per) {
    const job = { ...settings, urls, first, count: Math.min(per, settings.clients - first) };
    children.push(fork(path.join(__dirname, 'worker.js'), [JSON.stringify(job)]));
  }
  // Resolves with the next message of the type from every worker.
  const fromAll = (type, limitMs) => new Promise((resolve, reject) => {
    const got = [];
    const timer = setTimeout(() => done(new Error(`no "${type}" from every client process within ${limitMs} ms`)), limitMs);
    const listeners = children.map((child) => {
      const listener = (message) => {
        if (message.type === 'error') return done(new Error(message.message));
        if (message.type !== type) return;
        got.push(message);
        if (got.length === children.length) done();
      };
      child.on('message', listener);
      return listener;
    });
    const done = (err) => {
      clearTimeout(timer);
      children.forEach((child, i) => child.off('message', listeners[i]));
      if (err) reject(err);
      else resolve(got);
    };
  });
  return {
    ready: fromAll('ready', 120000),
    async posts(postsMs) {
      const answers = fromAll('postsDone', 2000 + postsMs + settings.drainMs + 30000);
      const startAt = Number(process.hrtime.bigint()) / 1e6 + 1000;
      for (const child of children) child.send({ type: 'posts', startAt });
      return answers;
    },
    async report() {
      const answers = fromAll('report', 30000);
      for (const child of children) child.send({ type: 'report' });
      return answers;
    },
    stop: () => children.forEach((child) => child.kill()),
  };
}

// Each client posts `posts` times to each target, then come the lone posts.
async function measure(urls) {
  const targets = Object.keys(urls).length;
  const postsMs = (settings.posts * settings.clients * 1000) / settings.rate + settings.loneAfterMs +
    settings.lone * targets * settings.loneGapMs;
  const workers = startWorkers(urls);
  try {
    await workers.ready;
    const lost = Object.fromEntries(Object.keys(urls).map((target) => [target, 0]));
    for (const message of await workers.posts(postsMs)) {
      for (const target of Object.keys(urls)) lost[target] += message.lost[target];
    }
    const own = Object.fromEntries(Object.keys(urls).map((target) => [target, new Histogram()]));
    const pushes = Object.fromEntries(Object.keys(urls).filter((target) => target !== 'echo')
      .map((target) => [target, { sameNode: new Histogram(), otherNode: new Histogram(), lone: new Histogram() }]));
    const bytes = Object.fromEntries(Object.keys(pushes).map((target) => [target, 0]));
    for (const message of await workers.report()) {
      for (const target of Object.keys(urls)) own[target].merge(Histogram.fromPairs(message.own[target]));
      for (const [target, kinds] of Object.entries(pushes)) {
        for (const kind of Object.keys(kinds)) kinds[kind].merge(Histogram.fromPairs(message.pushes[target][kind]));
        bytes[target] += message.bytes[target];
      }
    }
    return { own, pushes, bytes, lost };
  } finally {
    workers.stop();
  }
}

const ms = (value) => `${value.toFixed(2)} ms`;
const line = (label, h, lost) => `${label}: p50 ${ms(h.percentile(50))}, p99 ${ms(h.percentile(99))}, answered ${h.total}` +
  (lost === undefined ? '' : `, lost ${lost}`);

// A lost post is explained, if at all, by the server's warnings.
function showWarnings(servers) {
  for (const [i, server] of servers.entries()) {
    const warnings = server.log.all.filter((text) => text.includes(' WARN '));
    console.log(`server ${i + 1}: ${warnings.length} warnings${warnings.length > 0 ? ', the first:' : ''}`);
    for (const text of warnings.slice(0, 10)) console.log(`  ${text}`);
  }
}

// One run of the one-node mode: fresh servers, every client connected to all three, the posts going to each in turn.
async function oneNodeRun(dbDir, run, started) {
  // The references run on the same node flags as the leaderboard.
  const echo = await started(startServer({}, path.join(__dirname, 'echoServer.js'), serverFlags));
  const broadcast = await started(startServer({}, path.join(__dirname, 'broadcastServer.js'), serverFlags));
  const board = await started(startServer({ LEADERBOARD_DB: path.join(dbDir, `load-${run}.db`), ...caps }, undefined, profileArgs));
  const { own, pushes, bytes, lost } = await measure({ echo: [echo.url], broadcast: [broadcast.url], board: [board.url] });
  console.log(`run ${run + 1}, load average ${os.loadavg()[0].toFixed(2)}:`);
  console.log(line('  echo       ', own.echo, lost.echo));
  console.log(line('  leaderboard', own.board, lost.board));
  console.log(line('  bare broadcast, push to the other clients', pushes.broadcast.sameNode));
  console.log(line('  leaderboard, push to the other clients   ', pushes.board.sameNode));
  console.log(line('  bare broadcast, lone records to the others', pushes.broadcast.lone));
  console.log(line('  leaderboard, lone records to the others   ', pushes.board.lone));
  const carried = (target) => {
    const count = Object.values(pushes[target]).reduce((sum, h) => sum + h.total, 0);
    return `${count} pushes of ${(bytes[target] / count).toFixed(1)} bytes`;
  };
  console.log(`  what the pushes carried: bare broadcast ${carried('broadcast')}; leaderboard ${carried('board')}`);
  const poster = own.board.percentile(99) / own.echo.percentile(99);
  const push = pushes.board.sameNode.percentile(99) / pushes.broadcast.sameNode.percentile(99);
  console.log(`  p99 ratios: the poster's, leaderboard / echo ${poster.toFixed(2)}; the push to the others, leaderboard / bare broadcast ${push.toFixed(2)}`);
  if (lost.board > 0) showWarnings([board]);
  for (const server of [board, broadcast, echo]) await server.stop();
  return { poster, push, lost: lost.echo + lost.broadcast + lost.board };
}

async function oneNode(dbDir, started) {
  const results = [];
  for (let run = 0; run < settings.runs; run++) results.push(await oneNodeRun(dbDir, run, started));
  const posters = results.map((r) => r.poster).sort((a, b) => a - b);
  const median = posters[Math.floor(posters.length / 2)];
  const pushMet = results.every((r) => r.push <= 1.2);
  console.log(`the poster's p99 ratio, median of ${results.length}: ${median.toFixed(2)} (target at most 1.2): ${median <= 1.2 ? 'met' : 'missed'}`);
  console.log(`the push's p99 ratio in every run: ${results.map((r) => r.push.toFixed(2)).join(', ')} (target at most 1.2 in each): ${pushMet ? 'met' : 'missed'}`);
  return results.reduce((sum, r) => sum + r.lost, 0);
}

async function twoNodes(started) {
  const redis = await started(startRedis());
  const env = { REDIS_URL: redis.url, ...caps };
  const servers = await Promise.all([0, 1].map(() => started(startServer(env, undefined, profileArgs))));
  const { own, pushes, lost } = await measure({ board: servers.map((server) => server.url) });
  console.log(line('poster hears its record', own.board, lost.board));
  console.log(line('push to a client of the same node', pushes.board.sameNode));
  console.log(line('push to a client of the other node', pushes.board.otherNode));
  const p99 = pushes.board.otherNode.percentile(99);
  console.log(`p99 from a post on one node to a client of the other: ${ms(p99)} (target under 50 ms): ${p99 < 50 ? 'met' : 'missed'}`);
  if (lost.board > 0) showWarnings(servers);
  return lost.board;
}

async function main() {
  const dbDir = fs.mkdtempSync(path.join(os.tmpdir(), 'kustik-load-'));
  // Whatever the run started is stopped however it ends, newest first.
  const running = [];
  const started = async (starting) => {
    const part = await starting;
    running.push(part);
    return part;
  };
  try {
    console.log(`${settings.nodes} node(s), ${settings.clients} clients, ${settings.posts} posts each, ` +
      `${settings.rate} posts/s, ${settings.workers} client processes`);
    const lost = settings.nodes === 1 ? await oneNode(dbDir, started) : await twoNodes(started);
    process.exitCode = lost > 0 ? 1 : 0;
  } finally {
    for (const part of running.reverse()) await part.stop();
    fs.rmSync(dbDir, { recursive: true, force: true });
  }
}

main().catch((err) => {
  console.error(err.message);
  process.exit(1);
});
