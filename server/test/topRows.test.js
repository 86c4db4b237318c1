'use strict';

/**
 * Feeds up to 3000 pseudo-random records into a five-row table and compares it, after each
 * improvement, with a fresh sort of all the players.
 */
const { test } = require('node:test');
const assert = require('node:assert/strict');
const { TopRows } = require('../src/stores/topRows');

// The kept table must always equal a full sort of every player: best record
// first, among equal records the one reached first, each with its proof.
test('the top table kept in step matches a full sort after every post', () => {
  let seed = 7;
  const random = (n) => {
    seed = (seed * 1103515245 + 12345) % 2 ** 31;
    return seed % n;
  };
  const players = new Map();
  const top = new TopRows(5, []);
  for (let moment = 1; moment <= 3000; moment++) {
    const key = `p${random(40)}`;
    const record = random(60);
    const kept = players.get(key);
    if (kept && kept.record >= record) continue;
    const proven = random(2) === 1;
    players.set(key, { key, name: key.toUpperCase(), record, moment, proven });
    const next = top.after(key, key.toUpperCase(), record, proven);
    if (next) top.rows = next;
    const expected = [...players.values()]
      .sort((a, b) => b.record - a.record || a.moment - b.moment)
      .slice(0, 5)
      .map(({ key: k, name, record: r, proven: p }) => ({ key: k, name, record: r, proven: p }));
    assert.deepEqual(top.rows, expected, `after post ${moment}`);
    assert.equal(next !== null, expected.some((row) => row.key === key), `change reported at post ${moment}`);
  }
});
