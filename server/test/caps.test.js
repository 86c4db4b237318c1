'use strict';

/**
 * Runs real server processes and checks two kinds of limit: which names a secret may hold, in both
 * storage modes, and how many connections may be open, on SQLite. Events such as register have no
 * answer, so the tests wait for the server's log line before going on. The connection test builds
 * its count step by step, so its order matters.
 */
const { test, describe } = require('node:test');
const assert = require('node:assert/strict');
const { forEachMode, sqliteMode } = require('./helpers/modes');
const { useServer } = require('./helpers/world');
const { TestClient } = require('./helpers/client');

forEachMode((mode) => {
  const world = useServer(mode);

  test('one name per secret: a second name is refused, the same name again is fine', async () => {
    const first = await world.player('Solo');
    first.emit('register', { name: 'Duo' });
    await world.server.log.waitFor(/register refused for "Duo": the secret already has the name "Solo"/);

    const again = await world.connect({ token: first.token });
    // The lower case matters: waitFor also searches old lines, and "Solo" is already among them.
    again.emit('register', { name: 'solo' });
    await world.server.log.waitFor(/registered "solo"/);
    assert.deepEqual(await again.ask('checkLoginExist', { name: 'Duo' }), { success: false }, 'Duo stays free');
    await world.player('Duo');
  });

  test('a name that mixes scripts is refused and counts as taken', async () => {
    const client = await world.connect();
    const lookAlike = '\u0410nna'; // a Cyrillic capital A before Latin letters
    client.emit('register', { name: lookAlike });
    await world.server.log.waitFor(/register refused: name "\u0410nna" mixes scripts/);
    assert.deepEqual(await client.ask('checkLoginExist', { name: lookAlike }), { success: true });
    // The all-Latin name is still free, so the refused look-alike has reserved nothing.
    assert.deepEqual(await client.ask('checkLoginExist', { name: 'Anna' }), { success: false });
    client.emit('register', { name: 'Анна' });
    await world.server.log.waitFor(/registered "Анна"/);
  });
});

describe('connection caps', () => {
  const world = useServer(sqliteMode, { MAX_CONNECTIONS_PER_ADDRESS: '2', MAX_CONNECTIONS: '3' });
  // Every 127.x.y.z address is this machine, so one test can be several hosts.
  const from = (localAddress) => world.connect({ localAddress });
  const refused = async (localAddress) => {
    const client = new TestClient(world.server.url, { localAddress });
    // Listed before the assertion, so teardown closes the client even when the assertion fails.
    world.clients.push(client);
    await assert.rejects(client.connected(), undefined, `a connection from ${localAddress} was let in`);
  };

  test('per address and in total, each refusal logged, a closed connection frees its place', async () => {
    const [a1] = [await from('127.0.0.1'), await from('127.0.0.1')];
    await refused('127.0.0.1');
    await world.server.log.waitFor(/refused a connection from 127\.0\.0\.1: 2 connections from this address are open/);

    // This is the third open connection, 2 + 1, so the next host meets the total cap of 3 while
    // having none of its own.
    await from('127.0.0.2');
    await refused('127.0.0.3');
    await world.server.log.waitFor(/refused a connection from 127\.0\.0\.3: 3 connections are open, the most allowed/);

    // The place is free once the server has seen the transport close, a
    // moment after the client's goodbye: try until it is.
    a1.close();
    // Closing a1 leaves one connection from its address and two in all, so both caps have room. At
    // 50 ms a try, 200 tries give the server about ten seconds.
    for (let tries = 0; ; tries++) {
      const back = new TestClient(world.server.url, { localAddress: '127.0.0.1' });
      world.clients.push(back);
      const admitted = await back.connected().then(() => true, () => false);
      if (admitted) return assert.ok(await back.leaders());
      assert.ok(tries < 200, 'the closed connection never freed its place');
      await new Promise((resolve) => setTimeout(resolve, 50));
    }
  });
});
