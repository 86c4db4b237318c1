'use strict';

const Redis = require('ioredis');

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
};

const registerScript = `
if redis.call('HSETNX', KEYS[1], ARGV[1], ARGV[3]) == 1 then
  redis.call('HSET', KEYS[2], ARGV[1], ARGV[2])
  return 1
end
if redis.call('HGET', KEYS[1], ARGV[1]) == ARGV[3] then return 1 end
return 0
`;

// Returns the player's new rank from the top, or -1 when the record is no
// better than the one kept. %.0f keeps the score exact; Lua's default number
// text would round it.
const postRecordScript = `
local slots = ${TIE_SLOTS}
local record = tonumber(ARGV[2])
local current = redis.call('ZSCORE', KEYS[1], ARGV[1])
if current and math.floor(tonumber(current) / slots) >= record then return -1 end
local n = math.min(redis.call('HINCRBY', KEYS[2], ARGV[2], 1), slots)
local score = record * slots + (slots - n)
redis.call('ZADD', KEYS[1], 'GT', string.format('%.0f', score), ARGV[1])
return redis.call('ZREVRANK', KEYS[1], ARGV[1])
`;

class RedisStore {
  constructor(url, log) {
    this._redis = new Redis(url);
    this._redis.on('error', (err) => log.warn(`redis: ${err.message}`));
    this._redis.defineCommand('kustikRegister', { numberOfKeys: 2, lua: registerScript });
    this._redis.defineCommand('kustikPostRecord', { numberOfKeys: 2, lua: postRecordScript });
    this._url = url;
  }

  describe() {
    return `redis ${this._url}`;
  }

  async ownerOf(key) {
    return this._redis.hget(keys.owners, key);
  }

  async register(key, name, owner) {
    return (await this._redis.kustikRegister(keys.owners, keys.names, key, name, owner)) === 1;
  }

  async postRecord(key, record, top) {
    const rank = await this._redis.kustikPostRecord(keys.records, keys.ties, key, record);
    return rank >= 0 && rank < top ? this.top(top) : null;
  }

  async top(n) {
    const flat = await this._redis.zrevrange(keys.records, 0, n - 1, 'WITHSCORES');
    if (flat.length === 0) return [];
    const members = flat.filter((_, i) => i % 2 === 0);
    const names = await this._redis.hmget(keys.names, ...members);
    return members.map((key, i) => ({
      key,
      name: names[i],
      record: Math.floor(Number(flat[2 * i + 1]) / TIE_SLOTS),
    }));
  }

  async close() {
    await this._redis.quit();
  }
}

module.exports = { RedisStore };
