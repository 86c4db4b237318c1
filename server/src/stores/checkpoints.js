'use strict';

const path = require('node:path');
const { Worker } = require('node:worker_threads');

// Copying the write-ahead log into the database syncs the disk and can take
// many milliseconds, which would land on some player's answer. So the
// server's own connection never does it; a worker thread does, once a
// second, on a connection of its own (the log lets both work at once).
function startCheckpoints(file, log, intervalMs = 1000) {
  const worker = new Worker(path.join(__dirname, 'checkpointWorker.js'), { workerData: { file, intervalMs } });
  worker.on('message', (message) => log.warn(`sqlite: ${message}`));
  worker.on('error', (err) => log.warn(`sqlite checkpoints stopped: ${err.message}`));
  return {
    stop: () => new Promise((resolve) => {
      worker.once('exit', resolve);
      worker.postMessage('stop');
    }),
  };
}

module.exports = { startCheckpoints };
