'use strict';

const crypto = require('node:crypto');
const limits = require('./limits');

// Commas are left out on purpose: the game client cuts a leader entry's name
// at the first comma of its JSON text.
const namePattern = new RegExp(`^[\\p{L}\\p{Nd} ._-]{1,${limits.nameMaxChars}}$`, 'u');
const recordPattern = /^(0|[1-9][0-9]{0,9})$/;

function isObject(payload) {
  return payload !== null && typeof payload === 'object' && !Array.isArray(payload);
}

// Returns { name, key } or { error }. The key is how names compare: trimmed and
// case-folded, so "Anna" and " anna " are one player.
function parseName(payload) {
  if (!isObject(payload)) return { error: 'payload is not an object' };
  if (typeof payload.name !== 'string') return { error: 'name is not a string' };
  const normalized = payload.name.normalize('NFC');
  const name = normalized.trim();
  if (!namePattern.test(normalized) || name === '') {
    return { error: `name ${JSON.stringify(payload.name)} breaks the name rules` };
  }
  return { name, key: name.toLowerCase() };
}

function parseRecord(payload) {
  if (typeof payload.record !== 'string') return { error: 'record is not a string' };
  const text = payload.record;
  if (!recordPattern.test(text) || Number(text) > limits.recordMax) {
    return { error: `record ${JSON.stringify(text)} is not a whole number from 0 to ${limits.recordMax}` };
  }
  return { record: Number(text) };
}

// The raw secret is never stored: a leaked database must not let anyone post
// records in another player's name.
function ownerOf(auth) {
  const token = isObject(auth) ? auth.token : undefined;
  if (typeof token !== 'string') return null;
  if (token.length < limits.tokenMinChars || token.length > limits.tokenMaxChars) return null;
  return crypto.createHash('sha256').update(token).digest('hex');
}

module.exports = { parseName, parseRecord, ownerOf };
