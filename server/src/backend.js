'use strict';

const Redis = require('ioredis');
const { createAdapter } = require('@socket.io/redis-adapter');
const { SqliteStore } = require('./stores/sqliteStore');
const { RedisStore } = require('./stores/redisStore');

// SQLite serves one process; with Redis the store and the adapter's pub/sub
// let several processes share one leaderboard.
function openBackend(config, log) {
  if (!config.redisUrl) {
    const store = new SqliteStore(config.dbPath);
    return { store, adapter: null, close: () => store.close() };
  }
  const store = new RedisStore(config.redisUrl, log);
  const pub = new Redis(config.redisUrl);
  const sub = pub.duplicate();
  for (const client of [pub, sub]) client.on('error', (err) => log.warn(`redis pub/sub: ${err.message}`));
  return {
    store,
    adapter: createAdapter(pub, sub),
    close: async () => {
      await Promise.all([store.close(), pub.quit(), sub.quit()]);
    },
  };
}

module.exports = { openBackend };
