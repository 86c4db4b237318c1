'use strict';

const fs = require('node:fs');
const path = require('node:path');
const Database = require('better-sqlite3');

// `reached` numbers the moments records were reached, so equal records rank
// by who got there first.
const schema = `
CREATE TABLE IF NOT EXISTS players (
  key     TEXT PRIMARY KEY,
  name    TEXT NOT NULL,
  owner   TEXT NOT NULL,
  record  INTEGER,
  reached INTEGER
);
CREATE INDEX IF NOT EXISTS players_rank ON players (record DESC, reached ASC) WHERE record IS NOT NULL;
CREATE INDEX IF NOT EXISTS players_reached ON players (reached);
`;

class SqliteStore {
  constructor(file) {
    fs.mkdirSync(path.dirname(file), { recursive: true });
    this._db = new Database(file);
    this._db.pragma('journal_mode = WAL');
    this._db.pragma('synchronous = NORMAL');
    this._db.exec(schema);
    this._owner = this._db.prepare('SELECT owner FROM players WHERE key = ?').pluck();
    this._insert = this._db.prepare(
      'INSERT INTO players (key, name, owner) VALUES (?, ?, ?) ON CONFLICT (key) DO NOTHING');
    this._improve = this._db.prepare(`
      UPDATE players
      SET record = @record, reached = (SELECT IFNULL(MAX(reached), 0) + 1 FROM players)
      WHERE key = @key AND (record IS NULL OR record < @record)`);
    this._top = this._db.prepare(`
      SELECT key, name, record FROM players WHERE record IS NOT NULL
      ORDER BY record DESC, reached ASC LIMIT ?`);
  }

  describe() {
    return `sqlite ${this._db.name}`;
  }

  async ownerOf(key) {
    return this._owner.get(key) ?? null;
  }

  async register(key, name, owner) {
    if (this._insert.run(key, name, owner).changes === 1) return true;
    return this._owner.get(key) === owner;
  }

  async postRecord(key, record, top) {
    if (this._improve.run({ key, record }).changes === 0) return null;
    const rows = this._top.all(top);
    return rows.some((row) => row.key === key) ? rows : null;
  }

  async top(n) {
    return this._top.all(n);
  }

  async close() {
    this._db.close();
  }
}

module.exports = { SqliteStore };
