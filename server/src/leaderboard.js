'use strict';

const limits = require('./limits');
const { RateLimiter } = require('./rateLimiter');
const { LeadersFanOut } = require('./fanOut');
const { ThrottledLog } = require('./throttledLog');
const { parseName, parseRecord, ownerOf } = require('./validate');

// The game client reads each entry as text, so "name" must come first and
// the record must be a bare number.
function refused(code, reason) {
  return { status: 'refused', code, reason };
}

function leadersPayload(rows) {
  const payload = {};
  rows.forEach((row, i) => {
    payload[`sc${i}`] = { name: row.name, record: row.record };
  });
  return payload;
}

const handlers = new Map([
  ['Open', async (c) => {
    c.log.info(`Open from ${c.id}`);
  }],

  ['getLeaders', async (c) => {
    c.socket.emit('leaders', leadersPayload(await c.store.top()));
  }],

  ['checkLoginExist', async (c, payload) => {
    const { key, error } = parseName(payload);
    if (error) {
      c.log.warn(`${c.id} checkLoginExist refused: ${error}`);
      // A name that can never be registered is as good as taken.
      if (typeof payload?.name === 'string') c.socket.emit('checkLoginExist', { success: true });
      return;
    }
    c.socket.emit('checkLoginExist', { success: (await c.store.ownerOf(key)) !== null });
  }],

  ['register', async (c, payload) => {
    const { name, key, error } = parseName(payload);
    if (error) return c.log.warn(`${c.id} register refused: ${error}`);
    if (!c.owner) return c.log.warn(`${c.id} register refused for ${JSON.stringify(name)}: no secret`);
    const { refused } = await c.store.register(key, name, c.owner);
    if (refused) c.log.warn(`${c.id} register refused for ${JSON.stringify(name)}: ${refused}`);
    else c.log.info(`${c.id} registered ${JSON.stringify(name)}`);
  }],

  // Answers through the acknowledgement (a no-op when the client passed none), so a client keeps its record
  // until the table holds it, knows when to register again, and drops only what can never count.
  ['updateRecord', async (c, payload, answer) => {
    const { name, key, error } = parseName(payload);
    const { record, error: recordError } = error ? {} : parseRecord(payload);
    const refusal = error ?? recordError;
    if (refusal) {
      c.log.warn(`${c.id} updateRecord refused: ${refusal}`);
      return answer(refused('invalid', refusal));
    }
    const refuse = (code, why) => {
      c.log.warn(`${c.id} updateRecord refused for ${JSON.stringify(name)}: ${why}`);
      answer(refused(code, why));
    };
    if (!c.owner) return refuse('invalid', 'no secret');
    let changed = false;
    const announce = (rows) => {
      changed = true;
      c.fanOut.changed(leadersPayload(rows), c.socket);
    };
    let outcome;
    try {
      outcome = await c.store.postRecord(key, c.owner, record, announce);
    } catch (err) {
      // The table went out before the write failed: put the true one in its place.
      if (changed) c.fanOut.changed(leadersPayload(await c.store.top()), c.socket);
      throw err;
    }
    if (outcome.refused) return refuse(outcome.refused === 'name not registered' ? 'not-registered' : 'invalid', outcome.refused);
    c.log.info(`${c.id} record ${record} for ${JSON.stringify(name)}${changed ? ', top changed' : ''}`);
    answer({ status: 'stored' });
  }],
]);

// The acknowledgement is the packet's last member when the client passed one; it is answered once at most.
function onceAnswer(packet) {
  const last = packet.length > 1 ? packet[packet.length - 1] : undefined;
  if (typeof last !== 'function') return () => {};
  let answered = false;
  return (reply) => {
    if (answered) return;
    answered = true;
    last(reply);
  };
}

function attachLeaderboard(io, store, { log, now, shared }) {
  const fanOut = new LeadersFanOut(io, {
    intervalMs: limits.fanOutIntervalMs, groups: limits.fanOutGroups, shared, now,
  });
  // While the store is away every event fails; one line a second tells it.
  const failures = new ThrottledLog(log, now);
  io.on('connection', (socket) => {
    const c = { socket, store, log, fanOut, id: socket.id, owner: ownerOf(socket.handshake.auth) };
    fanOut.join(socket);
    log.info(`connected ${c.id} from ${socket.handshake.address}${c.owner ? '' : ' without a secret'}`);
    const limiter = new RateLimiter(limits.eventsPerSecond);
    let dropping = false;
    // One event at a time per connection, so a "register" is stored before
    // the "updateRecord" sent after it is looked at.
    let queue = Promise.resolve();

    // All events are dispatched here rather than through next(), which keeps
    // the rate limit in front of every handler.
    socket.use((packet) => {
      const answer = onceAnswer(packet);
      const [event, second] = packet;
      const payload = typeof second === 'function' ? undefined : second;
      if (!limiter.allow(now())) {
        if (!dropping) log.warn(`${c.id} sends more than ${limits.eventsPerSecond} events a second, dropping`);
        dropping = true;
        return answer(refused('unavailable', 'too many events'));
      }
      dropping = false;
      const handler = handlers.get(event);
      if (!handler) {
        log.warn(`${c.id} sent unknown event ${JSON.stringify(event)}, ignored`);
        return answer(refused('invalid', 'unknown event'));
      }
      queue = queue
        .then(() => handler(c, payload, answer))
        .catch((err) => {
          failures.warn(`${c.id} ${event} failed: ${err.message}`);
          answer(refused('unavailable', 'the store is unavailable'));
        });
    });

    socket.on('disconnect', (reason) => log.info(`disconnected ${c.id}: ${reason}`));
  });
}

module.exports = { attachLeaderboard };
