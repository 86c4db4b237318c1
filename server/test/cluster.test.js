'use strict';

/**
 * Starts two server processes on one Redis and drives them through separate clients, to show that
 * names, secrets, records and pushes cross from one process to the other. Cleanup closes clients
 * first, then servers, and Redis last, so no server loses its storage while running.
 */
const { test } = require('node:test');
const assert = require('node:assert/strict');
const { redisAvailable, startRedis } = require('./helpers/redisProcess');
const { startServer } = require('./helpers/serverProcess');
const { connect } = require('./helpers/client');

test('two server processes on one Redis serve one leaderboard', { skip: !redisAvailable() && 'redis-server is not on PATH' }, async (t) => {
  const redis = await startRedis();
  const servers = await Promise.all([1, 2].map(() => startServer({ REDIS_URL: redis.url })));
  const clients = [];
  t.after(async () => {
    for (const client of clients) client.close();
    await Promise.all(servers.map((server) => server.stop()));
    await redis.stop();
  });
  const on = async (server, options) => {
    const client = await connect(server.url, options);
    clients.push(client);
    return client;
  };

  const poster = await on(servers[0]);
  poster.emit('register', { name: 'Wide' });
  // Register sends no answer, so this log line is the sign that the other process can be asked
  // about the name.
  await servers[0].log.waitFor(/registered "Wide"/);

  const elsewhere = await on(servers[1]);
  assert.deepEqual(await elsewhere.ask('checkLoginExist', { name: 'WIDE' }), { success: true });

  poster.emit('updateRecord', { name: 'Wide', record: '4242' });
  assert.deepEqual(await elsewhere.next('leaders'), { sc0: { name: 'Wide', record: 4242 } });

  // The same secret may post through the other process.
  const roaming = await on(servers[1], { token: poster.token });
  roaming.emit('updateRecord', { name: 'Wide', record: '4300' });
  // The poster has not read its first push yet, and next() hands out queued events in order: 4242,
  // then 4300.
  assert.deepEqual(await poster.next('leaders'), { sc0: { name: 'Wide', record: 4242 } });
  assert.deepEqual(await poster.next('leaders'), { sc0: { name: 'Wide', record: 4300 } });
});
