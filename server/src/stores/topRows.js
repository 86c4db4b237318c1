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

  // Returns true when the player is in the top table after the record, which
  // then has changed. Among equal records the one reached first ranks higher,
  // so a new record goes below those equal to it.
  improve(key, name, record) {
    const rows = this._rows.filter((row) => row.key !== key);
    let at = rows.findIndex((row) => row.record < record);
    if (at < 0) at = rows.length;
    if (at >= this._size) return false;
    rows.splice(at, 0, { key, name, record });
    this._rows = rows.slice(0, this._size);
    return true;
  }
}

module.exports = { TopRows };
