'use strict';

// The rate limit is per connection, so without a cap one host could multiply
// it by opening more connections; the total cap keeps the process within
// what it can serve.
class ConnectionCaps {
  constructor({ total, perAddress }) {
    this._total = total;
    this._perAddress = perAddress;
    this._open = 0;
    this._byAddress = new Map();
  }

  // Why a new connection from the address is refused, or null to let it in.
  refusal(address) {
    if (this._open >= this._total) return `${this._total} connections are open, the most allowed`;
    if ((this._byAddress.get(address) ?? 0) >= this._perAddress) {
      return `${this._perAddress} connections from this address are open, the most allowed`;
    }
    return null;
  }

  // Counted from the handshake until the connection closes. Node runs the
  // handshake that follows an admitted request before it reads the next
  // request, so the count is up to date at each refusal check.
  opened(address, connection) {
    this._open++;
    this._byAddress.set(address, (this._byAddress.get(address) ?? 0) + 1);
    connection.once('close', () => {
      this._open--;
      const left = this._byAddress.get(address) - 1;
      if (left === 0) this._byAddress.delete(address);
      else this._byAddress.set(address, left);
    });
  }
}

// An IPv4 client of a dual-stack listener shows as ::ffff:a.b.c.d.
function addressOf(remoteAddress) {
  return remoteAddress?.startsWith('::ffff:') ? remoteAddress.slice(7) : remoteAddress ?? 'unknown';
}

module.exports = { ConnectionCaps, addressOf };
