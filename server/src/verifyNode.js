'use strict';

const log = require('./log');
const { readVerifierConfig } = require('./config');
const { startPool } = require('./proof/verifier');
const { RedisJobs } = require('./proof/redisJobs');

// A verify node for another machine: a pool of verifier processes that takes
// its jobs from the servers' queue in Redis (REDIS_URL), with no players.
async function main() {
  const config = readVerifierConfig(process.env);
  if (!config.redisUrl) throw new Error('REDIS_URL is not set: a verify node takes its jobs from Redis');
  const pool = startPool(config, log);
  const jobs = new RedisJobs(config.redisUrl, { timeoutMs: config.verifyTimeoutMs * 3 });
  await jobs.ready();
  jobs.consume(pool, config.verifyWorkers);
  log.info(`verify node ready: ${config.verifyWorkers} workers on the queue`);
  const stop = async (signal) => {
    log.info(`${signal}: stopping`);
    await jobs.close();
    await pool.close();
    log.info('stopped');
    process.exit(0);
  };
  process.on('SIGTERM', stop);
  process.on('SIGINT', stop);
}

main().catch((err) => {
  log.warn(`cannot start: ${err.message}`);
  process.exit(1);
});
