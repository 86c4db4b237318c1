'use strict';

const crypto = require('node:crypto');
const { io } = require('socket.io-client');

function newToken() {
  return crypto.randomBytes(24).toString('hex');
}

// A real socket.io client that keeps every event it receives, so a test can
// take them in order or check that none came.
class TestClient {
  constructor(url, { token = newToken(), extraHeaders, transports = ['websocket'], localAddress } = {}) {
    this.token = token;
    this._queues = new Map();
    this._waiters = new Map();
    this.socket = io(url, {
      transports,
      reconnection: false,
      forceNew: true,
      auth: token === null ? {} : { token },
      extraHeaders,
      localAddress,
    });
    this.socket.onAny((event, payload) => this._receive(event, payload));
  }

  _receive(event, payload) {
    const waiter = this._waiters.get(event);
    if (waiter) {
      this._waiters.delete(event);
      waiter(payload);
      return;
    }
    if (!this._queues.has(event)) this._queues.set(event, []);
    this._queues.get(event).push(payload);
  }

  connected() {
    return new Promise((resolve, reject) => {
      if (this.socket.connected) return resolve(this);
      this.socket.once('connect', () => resolve(this));
      this.socket.once('connect_error', reject);
    });
  }

  emit(event, payload) {
    if (payload === undefined) this.socket.emit(event);
    else this.socket.emit(event, payload);
  }

  next(event, timeoutMs = 15000) {
    const queued = this._queues.get(event);
    if (queued && queued.length > 0) return Promise.resolve(queued.shift());
    return new Promise((resolve, reject) => {
      const timer = setTimeout(() => {
        this._waiters.delete(event);
        reject(new Error(`no "${event}" within ${timeoutMs} ms`));
      }, timeoutMs);
      this._waiters.set(event, (payload) => {
        clearTimeout(timer);
        resolve(payload);
      });
    });
  }

  // Resolves with what arrived for the event within the time, [] when nothing.
  async collect(event, ms = 300) {
    await new Promise((resolve) => setTimeout(resolve, ms));
    const got = this._queues.get(event) ?? [];
    this._queues.delete(event);
    return got;
  }

  // Earlier pushes of the answer's event are dropped so the reply is this one.
  async ask(event, payload, answer = event) {
    this._queues.delete(answer);
    this.emit(event, payload);
    return this.next(answer);
  }

  // Sends with an acknowledgement and resolves with the server's answer to it.
  acked(event, payload, timeoutMs = 15000) {
    const socket = this.socket.timeout(timeoutMs);
    return payload === undefined ? socket.emitWithAck(event) : socket.emitWithAck(event, payload);
  }

  leaders() {
    return this.ask('getLeaders', undefined, 'leaders');
  }

  close() {
    this.socket.close();
  }
}

async function connect(url, options) {
  return new TestClient(url, options).connected();
}

module.exports = { connect, TestClient };
