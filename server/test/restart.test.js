'use strict';

/**
 * Checks in each storage mode that data outlives the server process and that the process ends
 * properly on SIGTERM. A restart closes the clients and starts a new process on the same storage,
 * so the tests connect again and wait on a new log.
 */
const { test } = require('node:test');
const assert = require('node:assert/strict');
const { forEachMode } = require('./helpers/modes');
const { useServer } = require('./helpers/world');

forEachMode((mode) => {
  const world = useServer(mode);

  test('a restart keeps names, secrets, records and their order', async () => {
    const first = await world.player('First');
    const second = await world.player('Second');
    first.emit('updateRecord', { name: 'First', record: '300' });
    // The records are equal, so First's must be in before Second posts, or the order of the tie
    // would be open.
    await world.server.log.waitFor(/record 300 for "First"/);
    second.emit('updateRecord', { name: 'Second', record: '300' });
    await world.server.log.waitFor(/record 300 for "Second"/);
    const before = await first.leaders();
    assert.deepEqual(Object.keys(before), ['sc0', 'sc1']);

    await world.restart();

    const client = await world.connect();
    assert.deepEqual(await client.leaders(), before);
    assert.deepEqual(await client.ask('checkLoginExist', { name: 'second' }), { success: true });

    const rival = await world.connect();
    rival.emit('updateRecord', { name: 'Second', record: '999' });
    await world.server.log.waitFor(/updateRecord refused for "Second": wrong secret/);

    const back = await world.connect({ token: second.token });
    back.emit('updateRecord', { name: 'Second', record: '301' });
    assert.deepEqual(await back.next('leaders'), {
      sc0: { name: 'Second', record: 301 }, sc1: { name: 'First', record: 300 },
    });
  });

  test('SIGTERM stops the server cleanly', async () => {
    await world.restart();
    // A process ended by the signal itself has a null exit code, so 0 means that the server
    // handled it.
    assert.equal(await world.server.stop(), 0);
    await world.server.log.waitFor(/stopped$/);
    // Stopping an already exited server just returns its code again, so restart works here and
    // leaves a running server.
    await world.restart();
  });
});
