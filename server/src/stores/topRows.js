'use strict';

// The best rows in rank order, kept in step with every stored record so that
// a post costs no query. Records only rise, so a better record can only move
// its player up, and the new top is the best of the old top and that player.
class TopRows {
  constructor(size, rows) {
    this._size = size;
    this._rows = rows;
  }

  get rows() {
    return this._rows;
  }

  set rows(rows) {
    this._rows = rows;
  }

  // The table after a better record, or null when the player stays out of
  // it (then it has not changed); the table kept is left as it is. Among
  // equal records the one reached first ranks higher, so a new record goes
  // below those equal to it.
  after(key, name, record, proven = false) {
    const rows = this._rows.filter((row) => row.key !== key);
    let at = rows.findIndex((row) => row.record < record);
    if (at < 0) at = rows.length;
    if (at >= this._size) return null;
    rows.splice(at, 0, { key, name, record, proven });
    return rows.slice(0, this._size);
  }
}

module.exports = { TopRows };
