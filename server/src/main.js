'use strict';

const log = require('./log');
const { readConfig } = require('./config');
const { openBackend } = require('./backend');
const { startServer } = require('./server');

async function main() {
  const config = readConfig(process.env);
  const backend = openBackend(config, log);
  const server = await startServer(config, backend, log);
  const { address, port } = server.address;
  log.info(`Leaderboard listening on ${address}:${port}, ${backend.store.describe()}, top ${config.top}`);

  let stopping = false;
  const stop = async (signal) => {
    if (stopping) return;
    stopping = true;
    log.info(`${signal}: stopping`);
    await server.close();
    await backend.close();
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
