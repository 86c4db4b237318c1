'use strict';

/**
 * Checks the game's events against a real server in each storage mode: name lookup, registration,
 * record posting and the pushed table. The tests of a mode share one server and one board, so
 * their order counts: the empty-board test comes first, and later tests post records high enough
 * to pass the earlier ones. Clients queue what they receive, so a test must take the pushes it
 * expects before it checks that no more came.
 */
const { test } = require('node:test');
const assert = require('node:assert/strict');
const { forEachMode } = require('./helpers/modes');
const { useServer } = require('./helpers/world');

forEachMode((mode) => {
  const world = useServer(mode, { LEADERS_TOP: '3' });

  test('"Open" is logged and "getLeaders" on an empty board answers {}', async () => {
    const client = await world.connect();
    client.emit('Open');
    await world.server.log.waitFor(new RegExp(`Open from ${client.socket.id}`));
    assert.deepEqual(await client.leaders(), {});
  });

  test('checkLoginExist answers by name, trimmed and case-blind', async () => {
    await world.player('Marta');
    const client = await world.connect();
    // The last two names, one letter longer and one shorter, show that a partial match does not
    // count as taken.
    for (const [name, taken] of [['Marta', true], [' mARTA ', true], ['Marta2', false], ['Mart', false]]) {
      assert.deepEqual(await client.ask('checkLoginExist', { name }), { success: taken }, name);
    }
  });

  test('a taken name is refused to another secret, also in other case', async () => {
    await world.player('Owner');
    const rival = await world.connect();
    rival.emit('register', { name: ' OWNER' });
    await world.server.log.waitFor(/register refused for "OWNER": name taken/);
    rival.emit('updateRecord', { name: 'Owner', record: '5' });
    await world.server.log.waitFor(/updateRecord refused for "Owner": wrong secret/);
  });

  test('records keep the best, tie by who was first, and "leaders" has the exact shape', async () => {
    const anna = await world.player('Anna');
    const bob = await world.player('Bob');
    const watcher = await world.connect();

    anna.emit('updateRecord', { name: 'Anna', record: '1520' });
    // Comparing the JSON text also fixes the key order and the number type, though the record was
    // sent as a string.
    assert.equal(JSON.stringify(await watcher.next('leaders')), '{"sc0":{"name":"Anna","record":1520}}');
    // Takes Anna's push off Bob's queue, so that his next one below is the tied table.
    await bob.next('leaders');

    bob.emit('updateRecord', { name: 'Bob', record: '1520' });
    const tied = await watcher.next('leaders');
    assert.equal(JSON.stringify(tied),
      '{"sc0":{"name":"Anna","record":1520},"sc1":{"name":"Bob","record":1520}}');
    assert.deepEqual(await bob.next('leaders'), tied, 'the poster hears too');

    // 900 is below Anna's 1520 and Bob only equals his own, so neither post may cause a push.
    anna.emit('updateRecord', { name: 'Anna', record: '900' });
    bob.emit('updateRecord', { name: 'bob', record: '1520' });
    assert.deepEqual(await watcher.collect('leaders'), [], 'a record no better changes nothing');

    bob.emit('updateRecord', { name: 'Bob', record: '2000' });
    const expected = { sc0: { name: 'Bob', record: 2000 }, sc1: { name: 'Anna', record: 1520 } };
    assert.deepEqual(await watcher.next('leaders'), expected);
    assert.deepEqual(await watcher.leaders(), expected, 'getLeaders agrees with the push');
  });

  test('only changes inside the top table are pushed', async () => {
    const names = ['Top1', 'Top2', 'Top3', 'Low'];
    const players = await Promise.all(names.map((name) => world.player(name)));
    const watcher = await world.connect();
    // 5000, 4000 and 3000 each beat the 2000 left by the test before, so each one enters the top
    // three and is pushed. Taking every push here leaves the queue empty for the check below.
    for (const [i, record] of [[0, '5000'], [1, '4000'], [2, '3000']].values()) {
      players[i].emit('updateRecord', { name: names[i], record });
      await watcher.next('leaders');
    }
    players[3].emit('updateRecord', { name: 'Low', record: '1' });
    // The log shows that the server took the record, so the silence after it comes from its place
    // below the top three.
    await world.server.log.waitFor(/record 1 for "Low"$/);
    assert.deepEqual(await watcher.collect('leaders'), []);
    const table = await watcher.leaders();
    assert.deepEqual(Object.keys(table), ['sc0', 'sc1', 'sc2']);
    assert.deepEqual(table.sc2, { name: 'Top3', record: 3000 });
  });

  test('a burst of changes leaves every client with the final table', async () => {
    const names = ['Rush1', 'Rush2', 'Rush3', 'Rush4', 'Rush5'];
    const players = await Promise.all(names.map((name) => world.player(name)));
    const watcher = await world.connect();
    players.forEach((player, i) => player.emit('updateRecord', { name: names[i], record: String(90000 + i) }));
    // The number of pushes is left open, since changes may be merged; only the last one has to
    // equal the final table.
    const pushes = await watcher.collect('leaders', 600);
    const final = await watcher.leaders();
    assert.deepEqual(final.sc0, { name: 'Rush5', record: 90004 });
    assert.deepEqual(pushes.at(-1), final);
    for (const [i, player] of players.entries()) {
      // The wait above has already given the pushes time to arrive, so 0 ms is enough to empty
      // each queue.
      assert.deepEqual((await player.collect('leaders', 0)).at(-1), final, names[i]);
    }
  });

  test('an unknown event is logged and the connection stays up', async () => {
    const client = await world.connect();
    // Plain objects inherit a property of this name, so a handler lookup that followed inheritance
    // would find one.
    client.emit('constructor', {});
    await world.server.log.waitFor(/sent unknown event "constructor", ignored/);
    assert.ok(await client.leaders());
  });
});
