'use strict';

const { skeletonOf } = require('../skeleton');

// A sorted-set score holds the record and, below it, a tie rank: the first
// player to reach a record gets the highest tie rank, so among equal records
// the earliest comes first. 2^31 records × 2^22 tie ranks stay within the
// 2^53 integers a score keeps exactly; past 2^22 players on one record the
// later ones tie among themselves.
const TIE_SLOTS = 2 ** 22;

const keys = {
  owners: 'kustik:owners',
  names: 'kustik:names',
  records: 'kustik:records',
  ties: 'kustik:ties',
  secrets: 'kustik:secrets',
  proven: 'kustik:proven',
  seeds: 'kustik:seeds',
  skeletons: 'kustik:skeletons',
};

// Each event is one script, so a post costs one round trip and nothing can
// come between the owner check and the write.
const topRows = `
local function topRows(n)
  local flat = redis.call('ZREVRANGE', KEYS[3], 0, n - 1, 'WITHSCORES')
  local rows = {}
  for i = 1, #flat, 2 do
    rows[#rows + 1] = flat[i]
    rows[#rows + 1] = redis.call('HGET', KEYS[2], flat[i])
    rows[#rows + 1] = math.floor(tonumber(flat[i + 1]) / ${TIE_SLOTS})
    rows[#rows + 1] = redis.call('HGET', KEYS[5], flat[i]) or '0'
  end
  return rows
end
`;

// Returns {} when registered (or the same name again), {'taken'} when another
// secret owns the name, {'like', name} when another name looks like it,
// {'has', name} when this secret owns another name.
const registerScript = `
local owner = redis.call('HGET', KEYS[1], ARGV[1])
if owner then
  if owner == ARGV[3] then return {} end
  return {'taken'}
end
local like = redis.call('HGET', KEYS[4], ARGV[4])
if like then return {'like', redis.call('HGET', KEYS[2], like)} end
local own = redis.call('HGET', KEYS[3], ARGV[3])
if own then return {'has', redis.call('HGET', KEYS[2], own)} end
redis.call('HSET', KEYS[1], ARGV[1], ARGV[3])
redis.call('HSET', KEYS[2], ARGV[1], ARGV[2])
redis.call('HSET', KEYS[3], ARGV[3], ARGV[1])
redis.call('HSET', KEYS[4], ARGV[4], ARGV[1])
return {}
`;

// Returns {'unknown'}, {'wrong'}, {'used'} when a proven record's seeds were
// spent before, {} when the record is no better than the one kept or the top
// table did not change, else {'top', rows}. %.0f keeps the score exact; Lua's
// default number text would round it. ARGV[5] is 1 for a proven record, whose
// seeds follow it.
const postRecordScript = `${topRows}
local owner = redis.call('HGET', KEYS[1], ARGV[1])
if not owner then return {'unknown'} end
if owner ~= ARGV[2] then return {'wrong'} end
if ARGV[5] == '1' then
  for i = 6, #ARGV do
    if redis.call('SISMEMBER', KEYS[6], ARGV[i]) == 1 then return {'used'} end
  end
  for i = 6, #ARGV do redis.call('SADD', KEYS[6], ARGV[i]) end
end
local slots = ${TIE_SLOTS}
local record = tonumber(ARGV[3])
local current = redis.call('ZSCORE', KEYS[3], ARGV[1])
if current and math.floor(tonumber(current) / slots) >= record then return {} end
local n = math.min(redis.call('HINCRBY', KEYS[4], ARGV[3], 1), slots)
redis.call('ZADD', KEYS[3], 'GT', string.format('%.0f', record * slots + (slots - n)), ARGV[1])
redis.call('HSET', KEYS[5], ARGV[1], ARGV[5])
local top = tonumber(ARGV[4])
if redis.call('ZREVRANK', KEYS[3], ARGV[1]) >= top then return {} end
return {'top', topRows(top)}
`;

const topScript = `${topRows}
return topRows(tonumber(ARGV[1]))
`;

function rowsOf(flat) {
  const rows = [];
  for (let i = 0; i < flat.length; i += 4) {
    rows.push({ key: flat[i], name: flat[i + 1], record: flat[i + 2], proven: flat[i + 3] === '1' });
  }
  return rows;
}

class RedisStore {
  constructor(redis, label, top) {
    this._redis = redis;
    this._label = label;
    this._topSize = top;
    redis.defineCommand('kustikRegister', { numberOfKeys: 4, lua: registerScript });
    redis.defineCommand('kustikPostRecord', { numberOfKeys: 6, lua: postRecordScript });
    redis.defineCommand('kustikTop', { numberOfKeys: 6, lua: topScript });
    this._keys = [keys.owners, keys.names, keys.records, keys.ties, keys.proven, keys.seeds];
  }

  describe() {
    return `redis ${this._label}`;
  }

  // Fails at once, and says so plainly, while the connection is away.
  _up() {
    if (this._redis.status !== 'ready') throw new Error(`Redis at ${this._label} is down`);
    return this._redis;
  }

  // Names registered before names were told apart by their look gain their
  // skeletons (the first of two that look alike keeps it); run at start-up.
  async addSkeletons() {
    const redis = this._up();
    let cursor = '0';
    do {
      const [next, flat] = await redis.hscan(keys.names, cursor, 'COUNT', 1000);
      const batch = redis.pipeline();
      for (let i = 0; i < flat.length; i += 2) batch.hsetnx(keys.skeletons, skeletonOf(flat[i + 1]), flat[i]);
      await batch.exec();
      cursor = next;
    } while (cursor !== '0');
  }

  // Taken: the name has an owner, or another name that looks like it has.
  async taken(key, skeleton) {
    const redis = this._up();
    const [owned, like] = await Promise.all([redis.hexists(keys.owners, key), redis.hexists(keys.skeletons, skeleton)]);
    return owned === 1 || like === 1;
  }

  async register(key, name, owner, skeleton) {
    const [outcome, own] = await this._up().kustikRegister(keys.owners, keys.names, keys.secrets, keys.skeletons, key, name, owner, skeleton);
    if (outcome === 'taken') return { refused: 'name taken' };
    if (outcome === 'like') return { refused: `name taken: it looks like ${JSON.stringify(own)}` };
    if (outcome === 'has') return { refused: `the secret already has the name ${JSON.stringify(own)}` };
    return {};
  }

  // { refused }, { seedsUsed } or {}; a changed top table goes to `announce`.
  async postRecord(key, owner, record, announce, { proven = false, seeds = [] } = {}) {
    const [outcome, flat] = await this._up().kustikPostRecord(
      ...this._keys, key, owner, record, this._topSize, proven ? '1' : '0', ...(proven ? seeds : []));
    if (outcome === 'unknown') return { refused: 'name not registered' };
    if (outcome === 'wrong') return { refused: 'wrong secret' };
    if (outcome === 'used') return { seedsUsed: true };
    if (outcome === 'top') announce(rowsOf(flat));
    return {};
  }

  async top() {
    return rowsOf(await this._up().kustikTop(...this._keys, this._topSize));
  }
}

module.exports = { RedisStore };
