'use strict';

const { describe, test } = require('node:test');
const assert = require('node:assert/strict');
const { sqliteMode } = require('./helpers/modes');
const { useServer } = require('./helpers/world');

// More watchers than the fan-out has groups, so every group has someone in it.
const watchers = 40;

describe('fan-out to every group', () => {
  const world = useServer(sqliteMode, { LEADERS_TOP: '3', MAX_CONNECTIONS_PER_ADDRESS: '100' });

  test('a lone table and the burst after it both reach every watcher', async () => {
    const [anna, bob] = [await world.player('Anna'), await world.player('Bob')];
    const all = await Promise.all(Array.from({ length: watchers }, () => world.connect()));

    // The first table in an interval goes to the groups back to back.
    anna.emit('updateRecord', { name: 'Anna', record: '100' });
    const lone = { sc0: { name: 'Anna', record: 100 } };
    for (const [i, watcher] of all.entries()) assert.deepEqual(await watcher.next('leaders'), lone, `watcher ${i}`);

    // Tables within the interval go a millisecond a group apart; the last round carries the final one.
    for (let record = 101; record <= 105; record++) {
      bob.emit('updateRecord', { name: 'Bob', record: String(record) });
      anna.emit('updateRecord', { name: 'Anna', record: String(record + 10) });
    }
    const final = JSON.stringify({ sc0: { name: 'Anna', record: 115 }, sc1: { name: 'Bob', record: 105 } });
    // Each watcher takes its pushes until the final table, or fails on the wait for the next one.
    await Promise.all(all.map(async (watcher) => {
      while (JSON.stringify(await watcher.next('leaders')) !== final);
    }));
    // A round that a newer table overtook is sent again, so the final table may come twice, but nothing else.
    for (const [i, watcher] of all.entries()) {
      for (const table of await watcher.collect('leaders', 0)) assert.equal(JSON.stringify(table), final, `watcher ${i}`);
    }
  });
});
