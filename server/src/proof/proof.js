'use strict';

/**
 * Builds the proof object that the leaderboard's handlers share: the signer issues and checks
 * seeds, the verifier replays logs, and close ends the verifier.
 */
const crypto = require('node:crypto');
const { SeedSigner } = require('./seeds');
const { openVerifier } = require('./verifier');

// What the leaderboard needs to prove records under VERIFY_RECORDS: the seed
// signer and the verifier. "off" needs neither.
async function openProof(config, log) {
  const mode = config.verifyRecords;
  // There is no verifier in this object, so marked must be checked before a record is judged.
  if (mode === 'off') return { mode, marked: false, signer: null, describe: () => 'not verified', close: async () => {} };
  let key = config.seedKey;
  if (!key) {
    log.warn('SEED_SECRET is not set: seeds are signed with a key made for this run, so games begun before a restart'
      + (config.redisUrl ? ' or on another server' : '') + ' cannot be proven');
    key = crypto.randomBytes(32).toString('hex');
  }
  const verifier = openVerifier(config, log);
  // With Redis this waits for the job queue, which holds back the server's start.
  await verifier.ready();
  return {
    mode,
    marked: true,
    signer: new SeedSigner(key),
    verifier,
    describe: () => `verified (${mode}), ${config.verifyWorkers} verify workers`,
    close: () => verifier.close(),
  };
}

module.exports = { openProof };
