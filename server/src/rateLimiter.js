'use strict';

// Sliding one-second window: remembers the times of the last N allowed events,
// so an event is allowed when the oldest of them is more than a second old.
class RateLimiter {
  constructor(perSecond) {
    this._times = new Array(perSecond).fill(-Infinity);
    this._next = 0;
  }

  allow(nowMs) {
    if (nowMs - this._times[this._next] < 1000) return false;
    this._times[this._next] = nowMs;
    this._next = (this._next + 1) % this._times.length;
    return true;
  }
}

module.exports = { RateLimiter };
