'use strict';

/**
 * Checks what a client gets back from "updateRecord", with and without an acknowledgement, in each
 * mode that forEachMode supplies. The tests of a mode share one world, and each registers a player
 * under its own name.
 */
const { test } = require('node:test');
const assert = require('node:assert/strict');
const { forEachMode } = require('./helpers/modes');
const { useServer } = require('./helpers/world');

// Records are verified by default, so a stored one says whether it was proven.
const stored = { status: 'stored', proven: false };

// Only the status and code are the contract; the reason is for people.
function outcome(answer) {
  // A stored answer is compared whole, so an extra field fails the test, while a refusal may
  // change its wording freely.
  return answer.status === 'stored' ? answer : { status: answer.status, code: answer.code, reasonIsText: typeof answer.reason === 'string' };
}

forEachMode((mode) => {
  const world = useServer(mode);

  test('"updateRecord" with an acknowledgement is answered once: stored, or refused with a code', async () => {
    const owner = await world.player('Acked');
    const rival = await world.connect();
    const noSecret = await world.connect({ token: null });
    const cases = [
      [owner, { name: 'Acked', record: '50' }, stored],
      [owner, { name: ' acked ', record: '10' }, stored], // a better one is held: stored too
      [owner, { name: 'Nobody', record: '5' }, 'not-registered'],
      [rival, { name: 'Acked', record: '60' }, 'invalid'],
      [noSecret, { name: 'Acked', record: '60' }, 'invalid'],
      [owner, { name: 'Acked', record: 50 }, 'invalid'],
      [owner, { name: 'Ac,ked', record: '50' }, 'invalid'],
      [owner, undefined, 'invalid'],
    ];
    // The cases run one after another because order matters: 10 is a lesser record only once 50 is
    // held.
    for (const [client, payload, expected] of cases) {
      const answer = await client.acked('updateRecord', payload);
      const want = expected === stored ? stored : { status: 'refused', code: expected, reasonIsText: true };
      assert.deepEqual(outcome(answer), want, JSON.stringify(payload));
    }
    // Still 50: neither the 10 answered as stored nor the refused 60s changed the table.
    assert.deepEqual(await owner.leaders(), { sc0: { name: 'Acked', record: 50 } });
  });

  test('a client that passes no acknowledgement sees the same events as before', async () => {
    const owner = await world.player('Plain');
    owner.emit('updateRecord', { name: 'Plain', record: '70' });
    assert.deepEqual((await owner.next('leaders')).sc0, { name: 'Plain', record: 70 });
    // The SQLite store announces a table before it writes the record, so the table's arrival alone
    // does not show that the post was finished.
    await world.server.log.waitFor(/record 70 for "Plain"/);
  });

  test('events past the rate limit answer "unavailable", so the client retries them', async () => {
    const owner = await world.player('Hasty');
    // Sent together without waiting, with valid records 0 to 11, so the rate is the only ground
    // for refusing one.
    const answers = await Promise.all(Array.from({ length: 12 }, (_, i) => owner.acked('updateRecord', { name: 'Hasty', record: String(i) })));
    // A stored answer has no code and falls back to its status. How many of the twelve get through
    // is left open; at least one must not.
    const codes = answers.map((a) => a.code ?? a.status);
    assert.ok(codes.includes('unavailable'), codes.join(' '));
    assert.ok(codes.every((code) => code === 'stored' || code === 'unavailable'), codes.join(' '));
  });
});
