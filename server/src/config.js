'use strict';

/**
 * Turns environment variables into one settings object. Whole numbers are checked against a range,
 * and the first bad one throws, which stops startup; unset or empty settings take their defaults.
 */
const path = require('node:path');

const defaultDb = path.join(__dirname, '..', 'data', 'leaderboard.db');

function intSetting(env, key, fallback, min, max) {
  const text = env[key];
  if (text === undefined || text === '') return fallback;
  // Number() reads more than plain digits: "1e3" passes as 1000 and " 80 " as 80, while "80x"
  // gives NaN and is refused.
  const value = Number(text);
  if (!Number.isInteger(value) || value < min || value > max) {
    throw new Error(`${key} must be a whole number from ${min} to ${max}, got ${JSON.stringify(text)}`);
  }
  return value;
}

// The address as the log may show it: a password in it is a secret.
function redisLabel(url) {
  try {
    const parsed = new URL(url);
    if (parsed.password) parsed.password = '***';
    return parsed.toString();
  } catch {
    return 'REDIS_URL (not a valid address)';
  }
}

function readConfig(env) {
  // An empty REDIS_URL becomes null, which makes redisLabel null too and has openBackend choose
  // SQLite.
  const redisUrl = env.REDIS_URL || null;
  return {
    host: env.HOST || '127.0.0.1',
    port: intSetting(env, 'PORT', 3000, 0, 65535),
    dbPath: path.resolve(env.LEADERBOARD_DB || defaultDb),
    redisUrl,
    redisLabel: redisUrl && redisLabel(redisUrl),
    redisWaitSeconds: intSetting(env, 'REDIS_WAIT_SECONDS', 30, 1, 3600),
    top: intSetting(env, 'LEADERS_TOP', 10, 1, 100),
    maxConnections: intSetting(env, 'MAX_CONNECTIONS', 10000, 1, 1000000),
    maxConnectionsPerAddress: intSetting(env, 'MAX_CONNECTIONS_PER_ADDRESS', 32, 1, 1000000),
  };
}

module.exports = { readConfig };
