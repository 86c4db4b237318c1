'use strict';

const crypto = require('node:crypto');
const limits = require('./limits');
const { skeletonOf } = require('./skeleton');

// Commas are left out on purpose: the game client cuts a leader entry's name
// at the first comma of its JSON text.
const namePattern = new RegExp(`^[\\p{L}\\p{Nd} ._-]{1,${limits.nameMaxChars}}$`, 'u');
const recordPattern = /^(0|[1-9][0-9]{0,9})$/;

// A name writes its letters in one script, so that a Cyrillic "А" cannot
// pass for a Latin "A" beside Latin letters. Japanese and Korean mix Han
// with their own scripts by nature, which counts as one.
const scripts = [
  'Latin', 'Cyrillic', 'Greek', 'Armenian', 'Georgian', 'Hebrew', 'Arabic', 'Syriac', 'Thaana',
  'Devanagari', 'Bengali', 'Gurmukhi', 'Gujarati', 'Oriya', 'Tamil', 'Telugu', 'Kannada', 'Malayalam',
  'Sinhala', 'Thai', 'Lao', 'Tibetan', 'Myanmar', 'Khmer', 'Mongolian', 'Ethiopic', 'Cherokee',
  'Han', 'Hiragana', 'Katakana', 'Hangul', 'Bopomofo', 'Yi', 'Tifinagh', 'Canadian_Aboriginal',
].map((script) => [script, new RegExp(`\\p{Script=${script}}`, 'u')]);
const oneWritingSystem = [['Han', 'Hiragana', 'Katakana'], ['Han', 'Hangul'], ['Han', 'Bopomofo']];

function scriptOf(letter) {
  return scripts.find(([, pattern]) => pattern.test(letter))?.[0] ?? 'other';
}

// Letters shared by every script (the Japanese long-vowel mark) go with any,
// unless they are another script's letter in another form: a mathematical
// or full-width "𝐀" counts as the Latin "A" it folds to.
const anyScript = /[\p{Script=Common}\p{Script=Inherited}]/u;

function scriptsOf(letter) {
  if (!anyScript.test(letter)) return [scriptOf(letter)];
  return (letter.normalize('NFKC').match(/\p{L}/gu) ?? []).filter((folded) => !anyScript.test(folded)).map(scriptOf);
}

function mixesScripts(name) {
  const used = new Set();
  for (const letter of name.match(/\p{L}/gu) ?? []) for (const script of scriptsOf(letter)) used.add(script);
  if (used.size <= 1) return false;
  return !oneWritingSystem.some((system) => [...used].every((script) => system.includes(script)));
}

// The small capitals and other letters of phonetic transcription write no
// language's names, and pass for ordinary letters ("ᴀnna").
const phonetic = /[\u1D00-\u1DBF]/u;

function isObject(payload) {
  return payload !== null && typeof payload === 'object' && !Array.isArray(payload);
}

// Returns { name, key, skeleton } or { error }. The key is who the name is:
// trimmed and case-folded, so "Anna" and " anna " are one player. The skeleton
// is what it looks like: no two players' names may share one.
function parseName(payload) {
  if (!isObject(payload)) return { error: 'payload is not an object' };
  if (typeof payload.name !== 'string') return { error: 'name is not a string' };
  const normalized = payload.name.normalize('NFC');
  const name = normalized.trim();
  if (!namePattern.test(normalized) || name === '') {
    return { error: `name ${JSON.stringify(payload.name)} breaks the name rules` };
  }
  if (mixesScripts(name)) return { error: `name ${JSON.stringify(payload.name)} mixes scripts` };
  if (phonetic.test(name)) return { error: `name ${JSON.stringify(payload.name)} uses phonetic letters` };
  return { name, key: name.toLowerCase(), skeleton: skeletonOf(name) };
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

// Why a handshake's secret was not taken, for the log: its length or type, never its text.
function secretProblem(auth) {
  const token = isObject(auth) ? auth.token : undefined;
  if (token === undefined) return '';
  if (typeof token !== 'string') return ` (its secret is a ${typeof token}, not a string)`;
  return ` (its secret of ${token.length} characters is outside ${limits.tokenMinChars} to ${limits.tokenMaxChars})`;
}

module.exports = { parseName, parseRecord, ownerOf, secretProblem };
