'use strict';

const fs = require('node:fs');
const path = require('node:path');
const Database = require('better-sqlite3');
const { TopRows } = require('./topRows');
const { startCheckpoints } = require('./checkpoints');
const { skeletonOf } = require('../skeleton');

// `reached` numbers the moments records were reached, so equal records rank
// by who got there first. The process counts it in memory from the highest
// stored, which spares each post a lookup and an index to keep.
const schema = `
CREATE TABLE IF NOT EXISTS players (
  key     TEXT PRIMARY KEY,
  name    TEXT NOT NULL,
  owner   TEXT NOT NULL,
  record  INTEGER,
  reached INTEGER
);
CREATE INDEX IF NOT EXISTS players_rank ON players (record DESC, reached ASC) WHERE record IS NOT NULL;
CREATE INDEX IF NOT EXISTS players_owner ON players (owner);
DROP INDEX IF EXISTS players_reached;
CREATE TABLE IF NOT EXISTS used_seeds (nonce TEXT PRIMARY KEY);
`;

// Makes the folder one level at a time: a recursive mkdir spins forever on
// some paths that can never be made (under /proc, for one).
function makeFolder(folder) {
  if (fs.existsSync(folder)) return;
  const parent = path.dirname(folder);
  if (parent !== folder) makeFolder(parent);
  fs.mkdirSync(folder);
}

function openDatabase(file) {
  try {
    makeFolder(path.dirname(file));
    return new Database(file);
  } catch (err) {
    throw new Error(`cannot open the database ${JSON.stringify(file)}: ${err.message}`);
  }
}

class SqliteStore {
  constructor(file, top, log) {
    this._db = openDatabase(file);
    this._db.pragma('journal_mode = WAL');
    this._db.pragma('synchronous = NORMAL');
    this._db.pragma('wal_autocheckpoint = 0');
    this._db.exec(schema);
    // A database made before records could be proven gains the flag; its records stay unproven.
    if (!this._db.pragma('table_info(players)').some((column) => column.name === 'proven')) {
      this._db.exec('ALTER TABLE players ADD COLUMN proven INTEGER NOT NULL DEFAULT 0');
    }
    this._addSkeletons();
    this._checkpoints = startCheckpoints(this._db.name, log);
    this._reached = this._db.prepare('SELECT IFNULL(MAX(reached), 0) FROM players').pluck().get();
    this._player = this._db.prepare('SELECT name, owner, record FROM players WHERE key = ?');
    this._nameOf = this._db.prepare('SELECT name FROM players WHERE owner = ? LIMIT 1').pluck();
    this._insert = this._db.prepare('INSERT INTO players (key, name, owner, skeleton) VALUES (?, ?, ?, ?)');
    this._lookalike = this._db.prepare('SELECT name FROM players WHERE skeleton = ? LIMIT 1').pluck();
    this._improve = this._db.prepare(`
      UPDATE players
      SET record = @record, reached = @reached, proven = @proven WHERE key = @key AND (record IS NULL OR record < @record)`);
    this._seedUsed = this._db.prepare('SELECT 1 FROM used_seeds WHERE nonce = ?').pluck();
    this._useSeed = this._db.prepare('INSERT INTO used_seeds (nonce) VALUES (?)');
    this._useSeeds = this._db.transaction((nonces) => {
      if (nonces.some((nonce) => this._seedUsed.get(nonce) !== undefined)) return false;
      for (const nonce of nonces) this._useSeed.run(nonce);
      return true;
    });
    const best = this._db.prepare(`
      SELECT key, name, record, proven = 1 AS proven FROM players WHERE record IS NOT NULL
      ORDER BY record DESC, reached ASC LIMIT ?`);
    this._top = new TopRows(top, best.all(top).map((row) => ({ ...row, proven: row.proven === 1 })));
  }

  describe() {
    return `sqlite ${this._db.name}`;
  }

  // A database made before names were told apart by their look gains their
  // skeletons; names already there that look alike both stay.
  _addSkeletons() {
    if (!this._db.pragma('table_info(players)').some((column) => column.name === 'skeleton')) {
      this._db.exec('ALTER TABLE players ADD COLUMN skeleton TEXT');
    }
    const missing = this._db.prepare('SELECT key, name FROM players WHERE skeleton IS NULL').all();
    const set = this._db.prepare('UPDATE players SET skeleton = ? WHERE key = ?');
    this._db.transaction(() => {
      for (const { key, name } of missing) set.run(skeletonOf(name), key);
    })();
    this._db.exec('CREATE INDEX IF NOT EXISTS players_skeleton ON players (skeleton)');
  }

  // Taken: the name has an owner, or another name that looks like it has.
  async taken(key, skeleton) {
    return this._player.get(key) !== undefined || this._lookalike.get(skeleton) !== undefined;
  }

  // One name per secret; the same name again is fine (the game reconnects).
  async register(key, name, owner, skeleton) {
    const player = this._player.get(key);
    if (player) return player.owner === owner ? {} : { refused: 'name taken' };
    const like = this._lookalike.get(skeleton);
    if (like !== undefined) return { refused: `name taken: it looks like ${JSON.stringify(like)}` };
    const own = this._nameOf.get(owner);
    if (own !== undefined) return { refused: `the secret already has the name ${JSON.stringify(own)}` };
    this._insert.run(key, name, owner, skeleton);
    return {};
  }

  // { refused }, { seedsUsed } or {}. A changed top table goes to `announce`
  // before the record is written, so the poster's answer never waits for the
  // disk; the table kept changes only once the write is done (the caller
  // corrects what it announced if the write fails). A proven record spends
  // its seeds, and one whose seeds were spent before is not stored.
  async postRecord(key, owner, record, announce, { proven = false, seeds = [] } = {}) {
    const player = this._player.get(key);
    if (!player) return { refused: 'name not registered' };
    if (player.owner !== owner) return { refused: 'wrong secret' };
    if (proven && !this._useSeeds(seeds)) return { seedsUsed: true };
    if (player.record !== null && player.record >= record) return {};
    const rows = this._top.after(key, player.name, record, proven);
    if (rows) announce(rows);
    this._improve.run({ key, record, reached: ++this._reached, proven: proven ? 1 : 0 });
    if (rows) this._top.rows = rows;
    return {};
  }

  async top() {
    return this._top.rows;
  }

  async close() {
    await this._checkpoints.stop();
    this._db.close();
  }
}

module.exports = { SqliteStore };
