'use strict';

/**
 * Runs a real server against a private redis-server that is absent, late, stopped or restarted,
 * and reads the result from the server's log, its exit code and what its clients receive. The
 * outage test is one long sequence: records before, failures during, the same data after. Each
 * step waits for a log line that shows the server has noticed the change, because acting sooner
 * would test the wrong state.
 */
const { test, describe } = require('node:test');
const assert = require('node:assert/strict');
const { redisAvailable, startRedis, freePort } = require('./helpers/redisProcess');
const { startServer, runUntilExit } = require('./helpers/serverProcess');
const { connect } = require('./helpers/client');

const pause = (ms) => new Promise((resolve) => setTimeout(resolve, ms));

describe('Redis outages', { skip: !redisAvailable() && 'redis-server is not on PATH' }, () => {
  test('at start-up the server waits for Redis, then gives up with exit code 1', async () => {
    const port = await freePort();
    // The port was free a moment ago, so nothing answers there. The password in the URL is there
    // to show that the log masks it, which the last assertion checks.
    const { code, lines } = await runUntilExit({ REDIS_URL: `redis://:hunter2@127.0.0.1:${port}`, REDIS_WAIT_SECONDS: '1' });
    assert.equal(code, 1);
    const text = lines.join('\n');
    assert.match(text, /waiting for Redis at redis:\/\/:\*\*\*@127\.0\.0\.1:\d+\/?, up to 1 s/);
    assert.match(text, /cannot start: Redis at \S+ did not answer within 1 s/);
    assert.doesNotMatch(text, /listening|hunter2/);
  });

  test('a Redis that comes up while the server waits is used', async (t) => {
    const port = await freePort();
    // Not awaited yet: startServer resolves only once the server listens, and that needs the Redis
    // started below.
    const starting = startServer({ REDIS_URL: `redis://127.0.0.1:${port}`, REDIS_WAIT_SECONDS: '60' });
    await pause(300);
    const redis = await startRedis({ port });
    const server = await starting;
    t.after(async () => {
      await server.stop();
      await redis.stop();
    });
    const client = await connect(server.url);
    t.after(() => client.close());
    assert.deepEqual(await client.leaders(), {});
  });

  test('Redis stopped and started under a running server: events fail while it is away, nothing accepted is lost', async (t) => {
    let redis = await startRedis({ persist: true });
    const server = await startServer({ REDIS_URL: redis.url });
    const clients = [];
    t.after(async () => {
      for (const client of clients) client.close();
      await server.stop();
      await redis.stop();
    });
    const player = async (name) => {
      const client = await connect(server.url);
      clients.push(client);
      client.emit('register', { name });
      await server.log.waitFor(new RegExp(`registered "${name}"`));
      return client;
    };
    const before = await player('Before');
    before.emit('updateRecord', { name: 'Before', record: '100' });
    assert.deepEqual(await before.next('leaders'), { sc0: { name: 'Before', record: 100 } });
    const after = await player('After');

    await redis.stop({ keepData: true });
    await server.log.waitFor(/Redis at \S+ is down/);
    const failed = () => server.log.all.filter((line) => / failed: /.test(line));
    // A burst of events while it is away: each fails, and the log says so
    // in one line a second at most, counting the ones it held back.
    const sent = 12;
    // The clients take turns, six events each. Every third event, from i = 0, is getLeaders, so 4
    // of the 12 are getLeaders and 8 are checkLoginExist.
    for (let i = 0; i < sent; i++) clients[i % 2].emit(i % 3 === 0 ? 'getLeaders' : 'checkLoginExist', { name: `Q${i}` });
    await server.log.waitFor(/ failed: /);
    await pause(1100);
    // Sent after the one-second window has passed, this thirteenth failure gets a line of its own,
    // which carries the count of those held back.
    after.emit('updateRecord', { name: 'After', record: '200' });
    await server.log.waitFor(/ failed: .*held back/);
    const lines = failed();
    // A line without a count adds 0. For example, one line for the first failure and one saying 11
    // were held back give 2 + 11 = 13, which is sent + 1.
    const held = lines.reduce((sum, line) => sum + Number(/\((\d+) more like it held back\)/.exec(line)?.[1] ?? 0), 0);
    assert.equal(lines.length + held, sent + 1, 'every failed event is told of');
    // The first 24 characters of a line are its ISO timestamp, down to the milliseconds and the Z.
    // The check below asks for 990 ms, leaving 10 ms of slack on the second.
    const times = lines.map((line) => Date.parse(line.slice(0, 24)));
    for (let i = 1; i < times.length; i++) assert.ok(times[i] - times[i - 1] >= 990, lines.join('\n'));
    assert.ok(clients.every((client) => client.socket.connected), 'the clients keep their connections');
    const answer = await after.acked('updateRecord', { name: 'After', record: '250' });
    assert.deepEqual([answer.status, answer.code], ['refused', 'unavailable'], 'a record sent now is to be tried again');

    // The same port keeps the server's URL valid, and the same folder with persist brings back the
    // data written before the stop.
    redis = await startRedis({ port: redis.port, dir: redis.dir, persist: true });
    await server.log.waitFor(/Redis at \S+ is back: serving again/);
    after.emit('updateRecord', { name: 'After', record: '300' });
    const table = { sc0: { name: 'After', record: 300 }, sc1: { name: 'Before', record: 100 } };
    // A table asked for during the outage may still come first, answered once Redis is back.
    let pushed;
    // This client asked for the table at i = 3 and i = 9, so older tables may be queued first. If
    // the wanted one never comes, next rejects after 15 s and ends the loop.
    do pushed = await after.next('leaders'); while (pushed.sc0?.name !== 'After');
    assert.deepEqual(pushed, table);
    assert.deepEqual(await before.leaders(), table, 'the record from before the outage is kept');
    const rival = await connect(server.url);
    clients.push(rival);
    rival.emit('updateRecord', { name: 'Before', record: '999' });
    await server.log.waitFor(/updateRecord refused for "Before": wrong secret/);
  });

  test('SIGTERM stops a server whose Redis is down, within its grace', { timeout: 20000 }, async (t) => {
    const redis = await startRedis();
    const server = await startServer({ REDIS_URL: redis.url });
    t.after(() => server.kill());
    const client = await connect(server.url);
    t.after(() => client.close());
    await redis.stop();
    await server.log.waitFor(/Redis at \S+ is down/);
    const started = Date.now();
    // Exit code 0 shows the server handled the signal itself; a process ended by the signal would
    // give null.
    assert.equal(await server.stop(), 0);
    assert.ok(Date.now() - started < 5000, `stopped in ${Date.now() - started} ms`);
    await server.log.waitFor(/stopped$/);
  });
});
