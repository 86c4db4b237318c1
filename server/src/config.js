'use strict';

const path = require('node:path');

const defaultDb = path.join(__dirname, '..', 'data', 'leaderboard.db');

function intSetting(env, key, fallback, min, max) {
  const text = env[key];
  if (text === undefined || text === '') return fallback;
  const value = Number(text);
  if (!Number.isInteger(value) || value < min || value > max) {
    throw new Error(`${key} must be a whole number from ${min} to ${max}, got ${JSON.stringify(text)}`);
  }
  return value;
}

function readConfig(env) {
  return {
    host: env.HOST || '127.0.0.1',
    port: intSetting(env, 'PORT', 3000, 0, 65535),
    dbPath: path.resolve(env.LEADERBOARD_DB || defaultDb),
    redisUrl: env.REDIS_URL || null,
    top: intSetting(env, 'LEADERS_TOP', 10, 1, 100),
  };
}

module.exports = { readConfig };
