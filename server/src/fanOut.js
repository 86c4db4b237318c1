'use strict';

const nextMillisecond = (step) => setTimeout(step, 1);

// Sending a table to every client costs one write per client, so a burst of
// changes would swamp the server and stall everyone's replies. The player
// whose record changed the table gets it at once. Everyone else gets the
// latest table at most once per interval, in groups. While tables come
// faster than that, the groups go a millisecond apart, so that replies to
// others slip in between and the clients' reads spread out. A lone table,
// one that comes when no round has run for an interval, goes to the groups
// back to back (the replies still come in between): spread over a timer's
// milliseconds it reached the last group some 30 ms after the first, more
// on a busy machine. A table that came during a round is paced however long
// the round took, or on a busy machine the rounds would take the loop whole.
class LeadersFanOut {
  constructor(io, { intervalMs, groups, shared, now }) {
    this._io = io;
    this._intervalMs = intervalMs;
    this._groups = Array.from({ length: groups }, (_, i) => `leaders-${i}`);
    this._shared = shared;
    this._now = now;
    this._nextGroup = 0;
    this._lastRound = -Infinity;
    this._latest = null;
    this._except = null;
    this._version = 0;
    this._busy = false;
    if (shared) io.on('leaders', (leaders) => this._schedule(leaders, null));
  }

  join(socket) {
    socket.join(this._groups[this._nextGroup]);
    this._nextGroup = (this._nextGroup + 1) % this._groups.length;
  }

  // A table changed by a record posted to this process; with a shared store
  // the other processes hear of it and fan it out to their own clients.
  changed(leaders, poster) {
    poster.emit('leaders', leaders);
    if (this._shared) this._io.serverSideEmit('leaders', leaders);
    this._schedule(leaders, poster.id);
  }

  _schedule(leaders, exceptId) {
    this._latest = leaders;
    this._except = exceptId;
    this._version++;
    if (!this._busy) this._start(true);
  }

  _start(lone) {
    this._busy = true;
    const wait = this._lastRound + this._intervalMs - this._now();
    // Never in the poster's own turn: its answer and the next posts go first.
    if (wait > 0) setTimeout(() => this._round(nextMillisecond), wait).unref();
    else setImmediate(() => this._round(lone ? setImmediate : nextMillisecond));
  }

  _round(later) {
    this._lastRound = this._now();
    const version = this._version;
    let group = 0;
    const step = () => {
      let target = this._io.local.to(this._groups[group]);
      if (this._except) target = target.except(this._except);
      target.emit('leaders', this._latest);
      group++;
      if (group < this._groups.length) return later(step);
      this._busy = false;
      // Groups served before a newer table arrived still hold the older one.
      if (this._version !== version) this._start(false);
    };
    step();
  }
}

module.exports = { LeadersFanOut };
