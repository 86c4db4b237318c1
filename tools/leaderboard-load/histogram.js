'use strict';

// Latencies in 10 µs buckets up to 30 s; anything slower lands in the last.
const BUCKET_MS = 0.01;
const BUCKETS = 3_000_000;

class Histogram {
  constructor(counts = new Uint32Array(BUCKETS)) {
    this.counts = counts;
  }

  add(ms) {
    this.counts[Math.min(BUCKETS - 1, Math.max(0, Math.floor(ms / BUCKET_MS)))]++;
  }

  merge(other) {
    for (let i = 0; i < BUCKETS; i++) this.counts[i] += other.counts[i];
  }

  get total() {
    return this.counts.reduce((sum, n) => sum + n, 0);
  }

  percentile(p) {
    const rank = Math.ceil((p / 100) * this.total);
    let seen = 0;
    for (let i = 0; i < BUCKETS; i++) {
      seen += this.counts[i];
      if (seen >= rank && seen > 0) return (i + 1) * BUCKET_MS;
    }
    return NaN;
  }

  // Compact form for sending between processes: [bucket, count] pairs.
  toPairs() {
    const pairs = [];
    this.counts.forEach((n, i) => { if (n > 0) pairs.push([i, n]); });
    return pairs;
  }

  static fromPairs(pairs) {
    const h = new Histogram();
    for (const [i, n] of pairs) h.counts[i] = n;
    return h;
  }
}

module.exports = { Histogram };
