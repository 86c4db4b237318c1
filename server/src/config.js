'use strict';

/**
 * Turns environment variables into one plain settings object. An unset or empty variable takes its
 * default; a number or choice that is set but unusable throws an error naming the variable, and
 * since main reads the settings first, that stops the start before a store or port is opened.
 * readVerifierConfig builds a smaller object with the same defaults, so a bad setting it leaves
 * out cannot make it fail.
 */
const path = require('node:path');

/**
 * Defaults hang on this folder, while a relative path from the environment is resolved against the
 * working directory.
 */
const defaultDb = path.join(__dirname, '..', 'data', 'leaderboard.db');
// The verifier as `dotnet build Kustik.sln -c Release` leaves it.
const defaultVerifier = path.join(__dirname, '..', '..', 'src', 'Kustik.Verify', 'bin', 'Release', 'net10.0', 'kustik-verify');
const verifyModes = ['off', 'mark', 'require'];

function choiceSetting(env, key, fallback, choices) {
  const text = env[key];
  if (text === undefined || text === '') return fallback;
  if (!choices.includes(text)) throw new Error(`${key} must be one of ${choices.join(', ')}, got ${JSON.stringify(text)}`);
  return text;
}

// The seeds' signing key: read from the setting and never shown, so a bad
// one is refused without quoting it.
function seedKey(env) {
  const text = env.SEED_SECRET;
  if (text === undefined || text === '') return null;
  if (text.length < 32) throw new Error(`SEED_SECRET must be at least 32 characters, got ${text.length}`);
  return text;
}

function intSetting(env, key, fallback, min, max) {
  const text = env[key];
  if (text === undefined || text === '') return fallback;
  // Number takes more than plain digits: "1e3" passes as 1000, while "12x" becomes NaN and fails
  // the integer check, as 2.5 does.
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
  // An empty REDIS_URL becomes null too, which makes openBackend choose SQLite.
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
    verifyRecords: choiceSetting(env, 'VERIFY_RECORDS', 'mark', verifyModes),
    seedKey: seedKey(env),
    verifier: path.resolve(env.VERIFIER || defaultVerifier),
    verifyWorkers: intSetting(env, 'VERIFY_WORKERS', 2, 0, 256),
    verifyTimeoutMs: intSetting(env, 'VERIFY_TIMEOUT_MS', 2000, 50, 600000),
  };
}

// At least 1 worker here; readConfig allows 0, for a server that runs no pool and leaves jobs to
// the Redis queue.
module.exports = { readConfig, readVerifierConfig: (env) => ({
  redisUrl: env.REDIS_URL || null,
  verifier: path.resolve(env.VERIFIER || defaultVerifier),
  verifyWorkers: intSetting(env, 'VERIFY_WORKERS', 2, 1, 256),
  verifyTimeoutMs: intSetting(env, 'VERIFY_TIMEOUT_MS', 2000, 50, 600000),
}) };
