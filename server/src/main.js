'use strict';

const log = require('./log');
const limits = require('./limits');
const { readConfig } = require('./config');
const { openBackend } = require('./backend');
const { startServer } = require('./server');
const { openProof } = require('./proof/proof');

// Signals are handled from the first moment, so a stop that comes while the
// server still waits for Redis ends it cleanly too.
function handleStops(parts) {
  let stopping = false;
  const stop = async (signal) => {
    if (stopping) return;
    stopping = true;
    log.info(`${signal}: stopping`);
    // Whatever the store or the players' connections do, the stop ends within its grace.
    setTimeout(() => {
      log.warn(`not stopped within ${limits.shutdownGraceMs} ms: exiting anyway`);
      process.exit(0);
    }, limits.shutdownGraceMs).unref();
    await parts.server?.close();
    await parts.proof?.close();
    await parts.backend?.close();
    log.info('stopped');
    process.exit(0);
  };
  process.on('SIGTERM', stop);
  process.on('SIGINT', stop);
}

async function main() {
  const parts = {};
  handleStops(parts);
  const now = () => performance.now();
  const config = readConfig(process.env);
  parts.backend = await openBackend(config, log, now);
  parts.proof = await openProof(config, log);
  parts.server = await startServer(config, parts.backend, log, now, parts.proof);
  const { address, port } = parts.server.address;
  log.info(`Leaderboard listening on ${address}:${port}, ${parts.backend.store.describe()}, top ${config.top}, records ${parts.proof.describe()}`);
}

main().catch((err) => {
  log.warn(`cannot start: ${err.message}`);
  process.exit(1);
});
