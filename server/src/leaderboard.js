'use strict';

const limits = require('./limits');
const { RateLimiter } = require('./rateLimiter');
const { LeadersFanOut } = require('./fanOut');
const { ThrottledLog } = require('./throttledLog');
const { parseName, parseRecord, ownerOf, secretProblem } = require('./validate');
const { judgeRecord } = require('./proof/judge');

function refused(code, reason) {
  return { status: 'refused', code, reason };
}

// The game client reads each entry as text, so "name" must come first and
// the record must be a bare number. Which rows are proven goes beside the
// rows, where a client that cuts entries as text never looks.
function leadersPayload(rows, marked) {
  const payload = {};
  rows.forEach((row, i) => {
    payload[`sc${i}`] = { name: row.name, record: row.record };
  });
  const proven = marked ? rows.flatMap((row, i) => (row.proven ? [i] : [])) : [];
  if (proven.length > 0) payload.proven = proven;
  return payload;
}

const handlers = new Map([
  ['Open', async (c) => {
    c.log.info(`Open from ${c.id}`);
  }],

  ['getLeaders', async (c) => {
    c.socket.emit('leaders', leadersPayload(await c.store.top(), c.proof.marked));
  }],

  // A seed for the next endless session, signed for this player; answered
  // through the acknowledgement only.
  ['getSeed', async (c, payload, answer) => {
    if (!c.proof.signer) return answer({ error: 'records are not verified here' });
    if (!c.owner) return answer({ error: 'no secret' });
    answer(c.proof.signer.issue(c.owner));
  }],

  ['checkLoginExist', async (c, payload) => {
    const { key, skeleton, error } = parseName(payload);
    if (error) {
      c.log.warn(`${c.id} checkLoginExist refused: ${error}`);
      // A name that can never be registered is as good as taken.
      if (typeof payload?.name === 'string') c.socket.emit('checkLoginExist', { success: true });
      return;
    }
    c.socket.emit('checkLoginExist', { success: await c.store.taken(key, skeleton) });
  }],

  ['register', async (c, payload) => {
    const { name, key, skeleton, error } = parseName(payload);
    if (error) return c.log.warn(`${c.id} register refused: ${error}`);
    if (!c.owner) return c.log.warn(`${c.id} register refused for ${JSON.stringify(name)}: no secret`);
    const { refused } = await c.store.register(key, name, c.owner, skeleton);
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
    const proof = c.proof.marked ? await judgeRecord(c.proof, c.owner, record, payload.log) : { proven: false, seeds: [] };
    if (proof.refusal) return refuse(proof.refusal.code, proof.refusal.reason);
    let changed = false;
    const announce = (rows) => {
      changed = true;
      c.fanOut.changed(leadersPayload(rows, c.proof.marked), c.socket);
    };
    const post = (proven) => c.store.postRecord(key, c.owner, record, announce, { proven, seeds: proof.seeds });
    let outcome;
    try {
      outcome = await post(proof.proven);
      // A log whose seeds were spent before is another game's, played again.
      if (outcome.seedsUsed && c.proof.mode === 'require') return refuse('forged', 'a seed of the log was used before');
      if (outcome.seedsUsed) {
        proof.unproven = 'forged: a seed of the log was used before';
        outcome = await post(false);
      }
    } catch (err) {
      // The table went out before the write failed: put the true one in its place.
      if (changed) c.fanOut.changed(leadersPayload(await c.store.top(), c.proof.marked), c.socket);
      throw err;
    }
    if (outcome.refused) return refuse(outcome.refused === 'name not registered' ? 'not-registered' : 'invalid', outcome.refused);
    const proven = proof.proven && !proof.unproven;
    const flag = !c.proof.marked ? '' : proven ? 'proven ' : 'unproven ';
    c.log.info(`${c.id} ${flag}record ${record} for ${JSON.stringify(name)}${changed ? ', top changed' : ''}`);
    if (proof.unproven && payload.log !== undefined) {
      c.log.warn(`${c.id} the log of ${JSON.stringify(name)}'s record ${record} proves nothing: ${proof.unproven}`);
    }
    answer(c.proof.marked ? { status: 'stored', proven } : { status: 'stored' });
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

function attachLeaderboard(io, store, { log, now, shared, proof }) {
  const fanOut = new LeadersFanOut(io, {
    intervalMs: limits.fanOutIntervalMs, groups: limits.fanOutGroups, shared, now,
  });
  // While the store is away every event fails; one line a second tells it.
  const failures = new ThrottledLog(log, now);
  io.on('connection', (socket) => {
    const c = { socket, store, log, fanOut, proof, id: socket.id, owner: ownerOf(socket.handshake.auth) };
    fanOut.join(socket);
    log.info(`connected ${c.id} from ${socket.handshake.address}${c.owner ? '' : ` without a secret${secretProblem(socket.handshake.auth)}`}`);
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
      // Only a record carries a game log; every other event stays small.
      if (event !== 'updateRecord' && payload !== undefined && JSON.stringify(payload).length > limits.maxPayloadBytes) {
        log.warn(`${c.id} sent a ${JSON.stringify(event)} over ${limits.maxPayloadBytes} bytes, ignored`);
        return answer(refused('invalid', 'too large'));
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
