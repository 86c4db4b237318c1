'use strict';

const fs = require('node:fs');
const path = require('node:path');
const { spawn } = require('node:child_process');
const { once } = require('node:events');

// The .NET programs the proof tests need, as `dotnet build Kustik.sln -c
// Release` leaves them (the repository's test.sh builds them first).
const root = path.join(__dirname, '..', '..', '..');
const release = (project, file) => path.join(root, ...project.split('/'), 'bin', 'Release', 'net10.0', file);
const programs = {
  verifier: release('src/Kustik.Verify', 'kustik-verify'),
  game: release('src/Kustik.Desktop', 'Kustik'),
  bot: release('tools/ProofBench', 'ProofBench.dll'),
};

function builtSkip() {
  const missing = Object.values(programs).filter((file) => !fs.existsSync(file));
  return missing.length === 0 ? false : `not built (dotnet build Kustik.sln -c Release): ${missing.join(', ')}`;
}

// Games a bot plays on the board model, one per signed seed: { record, log }.
async function botGames(seeds, longMoves = 0) {
  const child = spawn('dotnet', [programs.bot, 'games'], { stdio: ['pipe', 'pipe', 'inherit'] });
  let out = '';
  child.stdout.on('data', (chunk) => { out += chunk; });
  child.stdin.end(seeds.map((s) => `${s.nonce} ${s.sig} ${longMoves}\n`).join(''));
  const [code] = await once(child, 'close');
  if (code !== 0) throw new Error(`the bot exited with ${code}`);
  return out.trim().split('\n').map((line) => JSON.parse(line));
}

// Runs the real game without a window, playing the endless game by itself
// against the server at `url` under the name and secret stored for it.
async function playRealGame({ url, dir, name, token, frames }) {
  // The saved game it opens on is one placement from full, with no score: it
  // ends at once, so that every game after it starts once the game is online.
  const full = Array.from({ length: 36 }, (_, k) => (k === 35 ? 0 : 4 + ((Math.floor(k / 6) + 2 * (k % 6)) % 3)));
  const values = {
    firstExecute: { int: 1 }, firstPlay: { int: 1 }, name: { string: name }, leaderboardSecret: { string: token },
    jewMap: { string: `${full.join('_')}_` }, score: { string: '0' }, cjew: { int: 1 }, cpreview: { int: 2 },
  };
  fs.mkdirSync(dir, { recursive: true });
  fs.writeFileSync(path.join(dir, 'prefs.json'), JSON.stringify({ version: 1, values }));
  const child = spawn(programs.game, ['--headless', '--testmode', '--scene', 'EndlessLevel', '--frames', String(frames),
    '--data-dir', dir, '--server', url], { stdio: ['ignore', 'pipe', 'pipe'] });
  let out = '';
  child.stdout.on('data', (chunk) => { out += chunk; });
  child.stderr.on('data', (chunk) => { out += chunk; });
  const [code] = await once(child, 'close');
  return { code, out };
}

module.exports = { programs, builtSkip, botGames, playRealGame };
