'use strict';

const limits = require('../limits');

// What a record's proof comes to under the setting: { proven, seeds } to
// store it, or { refusal: { code, reason } }. "mark" stores every record and
// flags the unproven; "require" refuses them.
async function judgeRecord({ mode, verifier, signer }, owner, record, log) {
  if (log === undefined) return settle(mode, 'invalid', 'no game log');
  if (typeof log !== 'string' || log.length > limits.gameLogMaxChars) {
    return settle(mode, 'invalid', `the game log is not a text of at most ${limits.gameLogMaxChars} characters`);
  }
  const answer = await verifier.verify(record, log);
  if (answer.status === 'invalid') return settle(mode, 'invalid', answer.reason);
  if (answer.status === 'forged') return settle(mode, 'forged', answer.reason);
  if (answer.status !== 'replayed') return settle(mode, 'unverifiable', answer.reason ?? 'no answer');
  if (!answer.seeds.every((seed) => signer.signedFor(owner, seed))) return settle(mode, 'forged', 'a seed the server did not sign for this player');
  if (answer.offline > 0) return settle(mode, 'invalid', `${answer.offline} session(s) played offline`);
  return { proven: true, seeds: answer.seeds.map((seed) => seed.nonce) };
}

function settle(mode, code, reason) {
  if (mode === 'require') return { refusal: { code, reason } };
  return { proven: false, seeds: [], unproven: `${code}: ${reason}` };
}

module.exports = { judgeRecord };
