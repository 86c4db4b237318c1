'use strict';

/**
 * Pins down the three input checks the server relies on, using tables of values and expected
 * results. parseName yields the name to show, a key to compare by and a skeleton for spotting
 * look-alikes, or an error; parseRecord yields a number or an error; ownerOf yields a hash or
 * null. The checks are called directly, with no server and no shared state, so the tests can run
 * in any order.
 */
const { test } = require('node:test');
const assert = require('node:assert/strict');
const { parseName, parseRecord, ownerOf } = require('../src/validate');

test('names: allowed ones and the key they compare by', () => {
  // Each pair is the name as sent and its key. '  Anna B. ' is kept as 'Anna B.' and compared as
  // 'anna b.': trimming affects both, lower case only the key.
  const cases = [
    ['Anna', 'anna'],
    ['  Anna B. ', 'anna b.'],
    ['x', 'x'],
    ['Sixteen_chars-16', 'sixteen_chars-16'],
    ['Мария', 'мария'],
    ['Jose\u0301', 'jos\u00e9'], // a combining accent is folded into one letter
    ['Ελένη 2', 'ελένη 2'],
    ['山田タロウ', '山田タロウ'], // Japanese mixes Han and kana by nature
    ['ラーメン', 'ラーメン'], // the long-vowel mark belongs to every script
    ['김철수', '김철수'],
  ];
  for (const [name, key] of cases) {
    const { name: kept, key: compared } = parseName({ name });
    assert.deepEqual({ name: kept, key: compared }, { name: name.normalize('NFC').trim(), key }, name);
  }
});

test('names: refused ones', () => {
  const cases = [
    ['not an object', 'Anna'],
    ['an array', ['Anna']],
    ['null', null],
    ['no name', {}],
    ['a number', { name: 5 }],
    ['empty', { name: '' }],
    ['only spaces', { name: '   ' }],
    ['17 characters', { name: 'Seventeen_chars17' }],
    ['a comma', { name: 'Anna,B' }],
    ['a quote', { name: 'An"na' }],
    ['a control character', { name: 'An\nna' }],
    ['a tab', { name: 'An\tna' }],
    ['an emoji', { name: 'Anna\u{1F600}' }],
    ['a bidi control', { name: 'An\u202Ena' }],
    ['a Cyrillic letter among Latin ones', { name: '\u0410nna' }],
    ['Latin and Cyrillic words', { name: 'Maria Мария' }],
    ['Greek among Latin', { name: 'Ann\u03b1' }],
    ['Latin beside Han', { name: 'Tom東京' }],
    ['a mathematical Latin letter among Cyrillic ones', { name: '𝐀нна' }],
    ['a full-width Latin letter among Greek ones', { name: 'Ａλφα' }],
    ['a phonetic small capital', { name: 'ᴀnna' }],
  ];
  for (const [label, payload] of cases) {
    // Only the presence of an error is checked, so its wording can change freely.
    assert.ok(parseName(payload).error, label);
  }
});

test('names that look alike share a skeleton; names that differ do not', () => {
  // Skeletons ignore more than keys do: 'Bob0' and 'Bobo' have different keys, yet the zero and
  // the letter o fold together here.
  const alike = [
    ['Anna', 'Ａｎｎａ'], ['Anna', '𝐀nna'], ['Anna', 'ɑnna'], ['Anna', ' ANNA '],
    ['Coco', 'Сосо'], ['ABE', 'ΑΒΕ'], ['Bob0', 'Bobo'], ['Jose\u0301', 'José'],
  ];
  for (const [a, b] of alike) assert.equal(parseName({ name: b }).skeleton, parseName({ name: a }).skeleton, `${a} / ${b}`);
  const apart = [['Anna', 'Anne'], ['Мария', 'Марина'], ['Ёжик', 'Ежик2'], ['山田', '山本']];
  for (const [a, b] of apart) assert.notEqual(parseName({ name: b }).skeleton, parseName({ name: a }).skeleton, `${a} / ${b}`);
});

test('records: the decimal text of 0 to 2^31 - 1 only', () => {
  const good = [['0', 0], ['7', 7], ['1520', 1520], ['2147483647', 2147483647]];
  for (const [record, value] of good) assert.deepEqual(parseRecord({ record }), { record: value });
  // Each value is a near miss: the number 1520 is not text, '007' has leading zeros, and ' 12'
  // fails because records, unlike names, are not trimmed.
  const bad = [1520, '2147483648', '-1', '007', '1.5', '1e3', ' 12', '12 ', '', '0x10', null, undefined];
  for (const record of bad) assert.ok(parseRecord({ record }).error, String(record));
});

test('the secret: a string of sane length, stored as a hash', () => {
  const token = 'a'.repeat(16);
  assert.match(ownerOf({ token }), /^[0-9a-f]{64}$/);
  // The same secret must give the same hash every time, or a returning player would no longer
  // match the names they registered.
  assert.equal(ownerOf({ token }), ownerOf({ token }));
  assert.notEqual(ownerOf({ token }), ownerOf({ token: 'b'.repeat(16) }));
  // The lengths allowed are 16 to 256, so 257 is one too many; the number has 17 digits but is not
  // a string.
  for (const auth of [undefined, null, {}, { token: 'short' }, { token: 'a'.repeat(257) }, { token: 12345678901234567 }]) {
    assert.equal(ownerOf(auth), null, JSON.stringify(auth));
  }
});
