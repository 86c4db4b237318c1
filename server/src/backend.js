'use strict';

const { createAdapter } = require('@socket.io/redis-adapter');
const { SqliteStore } = require('./stores/sqliteStore');
const { RedisStore } = require('./stores/redisStore');
const { openRedis } = require('./redisLink');

// SQLite serves one process; with Redis the store and the adapter's pub/sub
// let several processes share one leaderboard.
async function openBackend(config, log, now) {
  if (!config.redisUrl) {
    const store = new SqliteStore(config.dbPath, config.top, log);
    return { store, adapter: null, close: () => store.close() };
  }
  const redis = await openRedis(config.redisUrl, config.redisLabel, config.redisWaitSeconds, log, now);
  const store = new RedisStore(redis.store, config.redisLabel, config.top);
  await store.addSkeletons();
  return {
    store,
    adapter: createAdapter(redis.pub, redis.sub),
    close: redis.close,
  };
}

module.exports = { openBackend };
