'use strict';

const { before, after } = require('node:test');
const { startServer } = require('./serverProcess');
const { connect } = require('./client');

// One backend and one server process for a describe block, torn down after it.
function useServer(mode, env = {}) {
  const world = { clients: [] };

  const start = async () => {
    world.server = await startServer({ ...world.backend.env, ...env });
  };

  before(async () => {
    world.backend = await mode.open();
    await start();
  });

  after(async () => {
    for (const client of world.clients) client.close();
    await world.server?.stop();
    await world.backend?.close();
  });

  world.connect = async (options) => {
    const client = await connect(world.server.url, options);
    world.clients.push(client);
    return client;
  };

  world.restart = async () => {
    for (const client of world.clients.splice(0)) client.close();
    await world.server.stop();
    await start();
  };

  // A connected client that owns the name; register has no answer, so the
  // server's log tells when it is stored.
  world.player = async (name, options) => {
    const client = await world.connect(options);
    client.emit('register', { name });
    await world.server.log.waitFor(new RegExp(`registered ${JSON.stringify(name)}`));
    return client;
  };

  return world;
}

module.exports = { useServer };
