'use strict';

// At most one line a second however fast the same trouble repeats, so an
// outage cannot flood the log; the next line tells how many were held back.
class ThrottledLog {
  constructor(log, now, intervalMs = 1000) {
    this._log = log;
    this._now = now;
    this._intervalMs = intervalMs;
    this._last = -Infinity;
    this._held = 0;
  }

  warn(message) {
    const now = this._now();
    if (now - this._last < this._intervalMs) {
      this._held++;
      return;
    }
    this._last = now;
    const held = this._held;
    this._held = 0;
    this._log.warn(held > 0 ? `${message} (${held} more like it held back)` : message);
  }
}

module.exports = { ThrottledLog };
