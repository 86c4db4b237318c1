'use strict';

const fs = require('node:fs');
const { WorkerPool, unverifiable } = require('./workerPool');
const { RedisJobs } = require('./redisJobs');

// A path ending in .dll is the framework-dependent build, run through dotnet.
function commandOf(verifier) {
  return verifier.endsWith('.dll') ? ['dotnet', [verifier]] : [verifier, []];
}

function startPool(config, log) {
  const [command, args] = commandOf(config.verifier);
  return new WorkerPool({
    command, args, size: config.verifyWorkers, timeoutMs: config.verifyTimeoutMs, log,
  }).start();
}

// The server's way to the verifier: its own pool of worker processes, or,
// with Redis, the shared queue (fed by this server's pool, when it has one,
// and by verifier processes on other machines).
function openVerifier(config, log) {
  const found = fs.existsSync(config.verifier);
  if (!found && config.verifyRecords === 'require') throw new Error(`the verifier ${JSON.stringify(config.verifier)} is not there (VERIFIER)`);
  if (!found) log.warn(`the verifier ${JSON.stringify(config.verifier)} is not there (VERIFIER): no record is proven`);
  const pool = found && config.verifyWorkers > 0 ? startPool(config, log) : null;
  if (config.redisUrl) {
    const jobs = new RedisJobs(config.redisUrl, { timeoutMs: config.verifyTimeoutMs * 3 });
    if (pool) jobs.consume(pool, config.verifyWorkers);
    return {
      pool,
      ready: () => jobs.ready(),
      verify: (record, text) => jobs.verify(record, text),
      close: async () => { await jobs.close(); await pool?.close(); },
    };
  }
  return {
    pool,
    ready: async () => {},
    verify: (record, text) => (pool ? pool.verify(record, text) : Promise.resolve(unverifiable('no verifier'))),
    close: async () => pool?.close(),
  };
}

module.exports = { openVerifier, startPool };
