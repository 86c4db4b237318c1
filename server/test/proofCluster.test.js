'use strict';

/**
 * Checks that proof work and spent seeds are shared between processes through one Redis. Two
 * servers take the players' posts but run no workers, and two verify nodes run one worker each, so
 * a proven answer means the job went through the queue. Each player posts two games, and then one
 * game is posted again through the other server.
 */
const path = require('node:path');
const crypto = require('node:crypto');
const { spawn } = require('node:child_process');
const { once } = require('node:events');
const { test } = require('node:test');
const assert = require('node:assert/strict');
const { redisAvailable, startRedis } = require('./helpers/redisProcess');
const { startServer } = require('./helpers/serverProcess');
const { connect } = require('./helpers/client');
const { Lines } = require('./helpers/lines');
const { programs, builtSkip, botGames } = require('./helpers/proof');

// A verify node as another machine would run it: workers on the queue, no players.
async function startVerifyNode(env) {
  const child = spawn(process.execPath, [path.join(__dirname, '..', 'src', 'verifyNode.js')], {
    env: { ...process.env, ...env }, stdio: ['ignore', 'pipe', 'pipe'],
  });
  const log = new Lines(child.stdout, child.stderr);
  await log.waitFor(/verify node ready/, 30000);
  return {
    log,
    async stop() {
      if (child.exitCode === null) child.kill('SIGTERM');
      await once(child, 'exit');
    },
  };
}

/**
 * The value is the first reason that applies, as text, or false when both the programs and Redis
 * are there.
 */
const skip = builtSkip() || (!redisAvailable() && 'redis-server is not on PATH');

test('two servers and two verify nodes on one Redis prove records posted to either', { skip, timeout: 120000 }, async (t) => {
  const redis = await startRedis();
  // All four processes get the same Redis and the same seed secret; a random secret for each would
  // leave them unable to agree on a signature.
  const shared = {
    REDIS_URL: redis.url, VERIFY_RECORDS: 'require', SEED_SECRET: crypto.randomBytes(24).toString('hex'), VERIFIER: programs.verifier,
  };
  const nodes = await Promise.all([1, 2].map(() => startVerifyNode({ ...shared, VERIFY_WORKERS: '1' })));
  const servers = await Promise.all([1, 2].map(() => startServer({ ...shared, VERIFY_WORKERS: '0' })));
  const clients = [];
  // Servers and nodes stop before Redis, so that they don't shut down in the middle of an outage.
  t.after(async () => {
    for (const client of clients) client.close();
    await Promise.all([...servers, ...nodes].map((part) => part.stop()));
    await redis.stop();
  });
  const player = async (server, name, token) => {
    // Without a token this passes undefined, which makes the client pick a random one.
    const client = await connect(server.url, { token });
    clients.push(client);
    client.emit('register', { name });
    await server.log.waitFor(new RegExp(`registered "${name}"`));
    return client;
  };

  const posters = [await player(servers[0], 'East'), await player(servers[1], 'West')];
  const games = [];
  for (const [i, poster] of posters.entries()) {
    const seeds = [await poster.acked('getSeed')];
    await new Promise((resolve) => setTimeout(resolve, 120));
    seeds.push(await poster.acked('getSeed'));
    games[i] = await botGames(seeds);
  }
  // Four records through both servers, in turns: every one is verified by a node and stored as proven.
  for (const round of [0, 1]) {
    // Both players post at the same time in each round. The expected answer is the same whichever
    // of a player's two games scored higher.
    const answers = await Promise.all(posters.map((poster, i) => poster.acked('updateRecord', {
      name: i === 0 ? 'East' : 'West', record: games[i][round].record, log: games[i][round].log,
    })));
    for (const answer of answers) assert.deepEqual(answer, { status: 'stored', proven: true });
  }
  const table = await posters[1].leaders();
  // The table also holds the proven list, which has no name and is filtered out. Sorting is needed
  // because the rows' order depends on the scores.
  assert.deepEqual(Object.values(table).filter((row) => row.name).map((row) => row.name).sort(), ['East', 'West']);
  assert.deepEqual(table.proven, [0, 1]);

  // East's game posted again through the other server is a replay: the seeds it used are spent in Redis.
  const roaming = await connect(servers[1].url, { token: posters[0].token });
  clients.push(roaming);
  // Records are strings, so they are compared as numbers: as text "9" would beat "10". On a tie
  // the earlier game is kept.
  const best = games[0].reduce((a, b) => (Number(a.record) >= Number(b.record) ? a : b));
  const replayed = await roaming.acked('updateRecord', { name: 'East', record: best.record, log: best.log });
  assert.equal(replayed.code, 'forged');
});
