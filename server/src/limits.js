'use strict';

module.exports = Object.freeze({
  maxPayloadBytes: 4096,
  // An "updateRecord" carrying its game log may be this long; the log itself a little less.
  recordPayloadBytes: 65536 + 1024,
  gameLogMaxChars: 60000,
  eventsPerSecond: 10,
  fanOutIntervalMs: 100,
  fanOutGroups: 32,
  nameMaxChars: 16,
  recordMax: 2 ** 31 - 1,
  tokenMinChars: 16,
  tokenMaxChars: 256,
  shutdownGraceMs: 5000,
});
