'use strict';

const fs = require('node:fs');
const os = require('node:os');
const path = require('node:path');
const { describe } = require('node:test');
const { redisAvailable, startRedis } = require('./redisProcess');

// Storage for one group of tests: the environment that points a server at it,
// and how to throw it away.
const modes = [
  {
    name: 'sqlite',
    skip: false,
    async open() {
      const dir = fs.mkdtempSync(path.join(os.tmpdir(), 'kustik-sqlite-'));
      return {
        env: { LEADERBOARD_DB: path.join(dir, 'leaderboard.db') },
        close: async () => fs.rmSync(dir, { recursive: true, force: true }),
      };
    },
  },
  {
    name: 'redis',
    skip: redisAvailable() ? false : 'redis-server is not on PATH',
    async open() {
      const redis = await startRedis();
      return { env: { REDIS_URL: redis.url }, close: () => redis.stop() };
    },
  },
];

function forEachMode(body) {
  for (const mode of modes) {
    describe(`${mode.name} mode`, { skip: mode.skip }, () => body(mode));
  }
}

module.exports = { forEachMode, sqliteMode: modes[0] };
