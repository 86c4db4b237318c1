'use strict';

const Redis = require('ioredis');
const { ThrottledLog } = require('./throttledLog');

// The store's connection fails a command at once while Redis is away, so
// players get no answer instead of a long wait, and their connections stay.
// The pub/sub pair keeps its queue: it only carries tables to other servers.
const storeOptions = { enableOfflineQueue: false, maxRetriesPerRequest: 0, commandTimeout: 2000 };
const pubSubOptions = { maxRetriesPerRequest: null };

function waitUntilReady(clients, label, seconds, log) {
  log.info(`waiting for Redis at ${label}, up to ${seconds} s`);
  return new Promise((resolve, reject) => {
    const timer = setTimeout(() => {
      reject(new Error(`Redis at ${label} did not answer within ${seconds} s`));
    }, seconds * 1000);
    Promise.all(clients.map((client) => (client.status === 'ready' ? null : new Promise((ready) => client.once('ready', ready)))))
      .then(() => {
        clearTimeout(timer);
        log.info(`Redis at ${label} is ready`);
        resolve();
      });
  });
}

// Says once when Redis goes away and once when it is back; the clients
// reconnect on their own, so serving resumes with no restart. In between,
// their failed attempts to reconnect would only repeat the first line.
function watchHealth(store, label, log, health) {
  store.on('close', () => {
    if (health.down) return;
    health.down = true;
    log.warn(`Redis at ${label} is down: events fail until it is back`);
  });
  store.on('ready', () => {
    if (!health.down) return;
    health.down = false;
    log.info(`Redis at ${label} is back: serving again`);
  });
}

async function openRedis(url, label, waitSeconds, log, now) {
  const store = new Redis(url, storeOptions);
  const pub = new Redis(url, pubSubOptions);
  const sub = pub.duplicate();
  const clients = [store, pub, sub];
  const errors = new ThrottledLog(log, now);
  const health = { down: false };
  for (const client of clients) {
    client.on('error', (err) => {
      if (!health.down) errors.warn(`redis: ${err.message}`);
    });
  }
  try {
    await waitUntilReady(clients, label, waitSeconds, log);
  } catch (err) {
    for (const client of clients) client.disconnect();
    throw err;
  }
  watchHealth(store, label, log, health);
  // A connection that is away is dropped: its "quit" would wait in the queue for a Redis that may never come.
  const close = (client) => (client.status === 'ready' ? client.quit().catch(() => client.disconnect()) : client.disconnect());
  return { store, pub, sub, close: () => Promise.all(clients.map(close)) };
}

module.exports = { openRedis };
