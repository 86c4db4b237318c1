'use strict';

// Load test of proven records. Every client asks the server for signed
// seeds, a bot plays a game on each (tools/ProofBench), and the games are
// posted with their logs in rising order of score, so that each post is a
// new top record and answers its poster with a "leaders" push.
//
// One node (the default): a server with VERIFY_RECORDS=off and one with
// VERIFY_RECORDS=require run side by side, every client connected to both,
// the posts alternating between them one by one; the p99 from post to push of
// the verifying server is compared with that of the other (target at most
// 2 ×). Two nodes (--nodes 2): two verifying servers on one Redis, whose
// workers share the queue; client i posts to node i % 2, and every post must
// be stored as proven.
const fs = require('node:fs');
const os = require('node:os');
const path = require('node:path');
const crypto = require('node:crypto');
const { fork, spawn } = require('node:child_process');
const { once } = require('node:events');
const { parseArgs } = require('node:util');
const { serverDir } = require('./serverModules');
const { Histogram } = require('./histogram');
const { startServer } = require(path.join(serverDir, 'test', 'helpers', 'serverProcess'));
const { startRedis } = require(path.join(serverDir, 'test', 'helpers', 'redisProcess'));
const { programs } = require(path.join(serverDir, 'test', 'helpers', 'proof'));

const { values } = parseArgs({
  options: {
    nodes: { type: 'string', default: '1' },
    clients: { type: 'string', default: '500' },
    posts: { type: 'string', default: '2' },
    rate: { type: 'string', default: '100' },
    workers: { type: 'string', default: String(Math.max(1, Math.min(4, Math.floor(os.cpus().length / 2)))) },
  },
});
const settings = {
  nodes: Number(values.nodes),
  clients: Number(values.clients),
  posts: Number(values.posts),
  rate: Number(values.rate),
  workers: Number(values.workers),
  drainMs: 5000,
};
const secret = crypto.randomBytes(32).toString('hex');
const caps = { MAX_CONNECTIONS: String(4 * settings.clients), MAX_CONNECTIONS_PER_ADDRESS: String(4 * settings.clients) };
const proving = { VERIFY_RECORDS: 'require', SEED_SECRET: secret, VERIFIER: programs.verifier, ...caps };

function load() {
  return fs.readFileSync('/proc/loadavg', 'utf8').split(' ').slice(0, 3).join(' ');
}

// The bot's games on the seeds, in the order given: [{ record, log }].
async function play(seeds) {
  const child = spawn('dotnet', [programs.bot, 'games'], { stdio: ['pipe', 'pipe', 'inherit'] });
  let out = '';
  child.stdout.on('data', (chunk) => { out += chunk; });
  child.stdin.end(seeds.map((s) => `${s.nonce} ${s.sig}\n`).join(''));
  await once(child, 'close');
  return out.trim().split('\n').map((line) => JSON.parse(line));
}

// Posts in rising order of score, at the rate per target, each client's
// records rising on each target and no more than nine equal scores a target
// (a tenth would not change the table, so it would push nothing).
function schedule(games, targets, startAt) {
  const sorted = games.map((g, i) => ({ ...g, order: i })).sort((a, b) => Number(a.record) - Number(b.record) || a.order - b.order);
  const best = new Map();
  const equal = new Map();
  const posts = [];
  for (const game of sorted) {
    const target = targets[posts.length % targets.length];
    const mine = `${target} ${game.index}`;
    const same = `${target} ${game.record}`;
    if (Number(game.record) <= (best.get(mine) ?? -1) || (equal.get(same) ?? 0) >= 9) continue;
    best.set(mine, Number(game.record));
    equal.set(same, (equal.get(same) ?? 0) + 1);
    posts.push({ index: game.index, target, record: game.record, log: game.log, at: startAt + (posts.length * 1000) / (settings.rate * targets.length) });
  }
  return posts;
}

async function measure(urls, seedTarget) {
  const per = Math.ceil(settings.clients / settings.workers);
  const children = [];
  for (let first = 0; first < settings.clients; first += per) {
    const job = { ...settings, urls, seedTarget, first, count: Math.min(per, settings.clients - first) };
    const child = fork(path.join(__dirname, 'proofWorker.js'), [JSON.stringify(job)]);
    child.first = first;
    children.push(child);
  }
  const fromAll = (type) => Promise.all(children.map((child) => new Promise((resolve, reject) => {
    const listener = (message) => {
      if (message.type === 'error') reject(new Error(message.message));
      if (message.type !== type) return;
      child.off('message', listener);
      resolve(message);
    };
    child.on('message', listener);
  })));
  try {
    const seeds = (await fromAll('seeds')).flatMap((m) => m.seeds);
    const played = await play(seeds);
    const games = played.map((game, i) => ({ ...game, index: seeds[i].index }));
    const posts = schedule(games, Object.keys(urls), Number(process.hrtime.bigint()) / 1e6 + 2000);
    console.log(`${games.length} games played by the bot, ${posts.length} posted; load average ${load()}`);
    const reports = fromAll('report');
    for (const child of children) child.send({ type: 'run', posts: posts.filter((p) => p.index >= child.first && p.index < child.first + per) });
    const own = Object.fromEntries(Object.keys(urls).map((target) => [target, new Histogram()]));
    const tally = Object.fromEntries(Object.keys(urls).map((target) => [target, { unpushed: 0, proven: 0, stored: 0, refused: 0, unanswered: 0 }]));
    for (const message of await reports) {
      for (const target of Object.keys(urls)) {
        own[target].merge(Histogram.fromPairs(message.own[target]));
        for (const k of Object.keys(tally[target])) tally[target][k] += message.tally[target][k];
      }
    }
    return { own, tally };
  } finally {
    for (const child of children) child.kill();
  }
}
const ms = (value) => `${value.toFixed(2)} ms`;
// A post can be stored without a push: when posts cross on two nodes, a
// record may land behind ten better ones stored a moment before it, and the
// table stays as it was.
const line = (label, h, t) => `${label}: p50 ${ms(h.percentile(50))}, p99 ${ms(h.percentile(99))}, pushed ${h.total}, `
  + `not pushed ${t.unpushed}; answers: ${t.proven} proven, ${t.stored} stored, ${t.refused} refused, ${t.unanswered} unanswered`;

async function main() {
  const dir = fs.mkdtempSync(path.join(os.tmpdir(), 'kustik-proof-load-'));
  const running = [];
  const started = async (starting) => {
    const part = await starting;
    running.push(part);
    return part;
  };
  try {
    console.log(`${settings.nodes} node(s), ${settings.clients} clients, ${settings.posts} games each, ${settings.rate} posts/s a target, load average ${load()}`);
    let failed;
    if (settings.nodes === 1) {
      const off = await started(startServer({ VERIFY_RECORDS: 'off', LEADERBOARD_DB: path.join(dir, 'off.db'), ...caps }));
      const on = await started(startServer({ ...proving, LEADERBOARD_DB: path.join(dir, 'on.db') }));
      const { own, tally } = await measure({ off: [off.url], verify: [on.url] }, 'verify');
      console.log(line('VERIFY_RECORDS=off    ', own.off, tally.off));
      console.log(line('VERIFY_RECORDS=require', own.verify, tally.verify));
      const ratio = own.verify.percentile(99) / own.off.percentile(99);
      console.log(`p99 ratio require / off: ${ratio.toFixed(2)} (target at most 2): ${ratio <= 2 ? 'met' : 'missed'}; load average ${load()}`);
      failed = tally.verify.unanswered + tally.off.unanswered + tally.verify.refused + tally.verify.stored;
    } else {
      const redis = await started(startRedis());
      const servers = await Promise.all([0, 1].map(() => started(startServer({ ...proving, REDIS_URL: redis.url }))));
      const urls = { board: servers.map((s) => s.url) };
      const { own, tally } = await measure(urls, 'board');
      console.log(line('two nodes, VERIFY_RECORDS=require', own.board, tally.board));
      failed = tally.board.unanswered + tally.board.refused + tally.board.stored;
      console.log(`proven records lost or not proven: ${failed}; load average ${load()}`);
    }
    process.exitCode = failed > 0 ? 1 : 0;
  } finally {
    for (const part of running.reverse()) await part.stop();
    fs.rmSync(dir, { recursive: true, force: true });
  }
}

main().catch((err) => {
  console.error(err.message);
  process.exit(1);
});
