'use strict';

const crypto = require('node:crypto');

// A session seed is a random nonce signed for one player: the signature
// covers the nonce and the hash of the player's secret, so a seed issued to
// one player proves nothing in another's log. The key never leaves the
// process: it is not logged, sent or stored.
class SeedSigner {
  constructor(key) {
    this._key = key;
  }

  issue(owner) {
    const nonce = crypto.randomBytes(16).toString('hex');
    return { nonce, sig: this._sign(nonce, owner) };
  }

  signedFor(owner, { nonce, sig }) {
    if (typeof nonce !== 'string' || typeof sig !== 'string' || !/^[0-9a-f]{64}$/.test(sig)) return false;
    return crypto.timingSafeEqual(Buffer.from(this._sign(nonce, owner), 'hex'), Buffer.from(sig, 'hex'));
  }

  _sign(nonce, owner) {
    return crypto.createHmac('sha256', this._key).update(`kustik-seed:${nonce}:${owner}`).digest('hex');
  }
}

module.exports = { SeedSigner };
