#!/usr/bin/env node
// Pulls the few game-icons.net paths and the two Inter weights the game ships into the desktop project.
// The npm packages go to a throw-away folder; only the small outputs are committed.
// Usage: node tools/extract-icons/extract.mjs   (from anywhere; paths are resolved from this file)
import { execFileSync } from 'node:child_process';
import { copyFileSync, mkdirSync, mkdtempSync, readFileSync, rmSync, writeFileSync } from 'node:fs';
import { tmpdir } from 'node:os';
import { dirname, join, resolve } from 'node:path';
import { fileURLToPath } from 'node:url';

const ICON_PACKAGE = '@iconify-json/game-icons@1.2.4';
const FONT_PACKAGE = '@expo-google-fonts/inter';

// Every icon the game draws, grouped as the art sheet shows them.
const ICONS = {
  weapons: [
    'broadsword', 'battle-axe', 'spear-feather', 'plain-dagger', 'laser-blast', 'pocket-bow', 'unlit-bomb',
    'trebuchet', 'boomerang', 'magic-portal', 'fire', 'snowflake-2', 'lightning-branches', 'whirlwind', 'scales',
    'skull-crossed-bones', 'potion-ball', 'shield', 'stopwatch', 'death-skull', 'two-coins', 'star-formation',
    'log', 'stone-block',
  ],
  enemies: [
    'skeleton', 'shambling-zombie', 'goblin-head', 'orc-head', 'skull-staff', 'monk-face', 'hourglass',
    'wizard-face', 'dynamite', 'grim-reaper', 'puppet', 'robber', 'ghost', 'ninja-head', 'woman-elf-face',
    'rock-golem', 'vampire-dracula', 'burst-blob', 'jester-hat', 'domino-mask', 'slime', 'spider-alt', 'imp',
    'crowned-skull', 'transparent-slime',
  ],
  pieces: ['crossed-swords', 'bullseye', 'sparkles', 'spanner', 'mining'],
  ui: ['target-arrows', 'magic-swirl', 'wood-pile', 'hearts', 'sound-on', 'sound-off', 'pause-button', 'play-button', 'padlock', 'return-arrow', 'trophy-cup', 'upgrade'],
};

const here = dirname(fileURLToPath(import.meta.url));
const artDir = resolve(here, '../../src/Swapfall.Desktop/Art');
/**
 * A fresh folder with a unique name, so runs at the same time do not share an install.
 */
const work = mkdtempSync(join(tmpdir(), 'swapfall-art-'));
// A failing npm command throws here, before the art folder is touched, and the finally block still
// removes the work folder.
try {
  // Gives the work folder its own package.json, so that the install lands there and not in a
  // parent folder that has one.
  execFileSync('npm', ['init', '-y'], { cwd: work, stdio: 'ignore' });
  // Install scripts are switched off since only data files are read from the packages. Errors from
  // npm still reach the console.
  execFileSync('npm', ['install', '--no-audit', '--no-fund', '--ignore-scripts', ICON_PACKAGE, FONT_PACKAGE],
    { cwd: work, stdio: ['ignore', 'ignore', 'inherit'] });
  const modules = join(work, 'node_modules');
  const set = JSON.parse(readFileSync(join(modules, '@iconify-json/game-icons/icons.json'), 'utf8'));
  const version = JSON.parse(readFileSync(join(modules, '@iconify-json/game-icons/package.json'), 'utf8')).version;

  const icons = {};
  const order = [];
  for (const [group, ids] of Object.entries(ICONS)) {
    for (const id of ids) {
      // An id listed twice stays in the first group that names it and is counted once.
      if (icons[id]) continue;
      const icon = set.icons[id];
      if (!icon) throw new Error(`icon '${id}' is not in ${ICON_PACKAGE}`);
      // Width and height fall back to the defaults of the set when an icon has none of its own.
      icons[id] = { group, ...toPath(id, icon.body), w: icon.width ?? set.width, h: icon.height ?? set.height };
      order.push(id);
    }
  }
  const out = {
    source: `${ICON_PACKAGE} (game-icons.net, CC BY 3.0, by Lorc, Delapouite and contributors)`,
    version,
    icons,
  };
  // Writing starts only after every icon has been found and converted, so a missing or refused
  // icon leaves the existing icons.json as it was.
  mkdirSync(artDir, { recursive: true });
  writeFileSync(join(artDir, 'icons.json'), JSON.stringify(out, null, 1) + '\n');

  const fonts = join(artDir, 'fonts');
  mkdirSync(fonts, { recursive: true });
  const inter = join(modules, '@expo-google-fonts/inter');
  copyFileSync(join(inter, '600SemiBold/Inter_600SemiBold.ttf'), join(fonts, 'Inter-SemiBold.ttf'));
  copyFileSync(join(inter, '400Regular/Inter_400Regular.ttf'), join(fonts, 'Inter-Regular.ttf'));
  copyFileSync(join(inter, 'LICENSE_FONT'), join(fonts, 'OFL.txt'));
  console.log(`wrote ${order.length} icons (game-icons ${version}) and Inter SemiBold/Regular to ${artDir}`);
} finally {
  rmSync(work, { recursive: true, force: true });
}

// An icon body is one or more <path> elements; anything else would be drawn wrong, so refuse it.
function toPath(id, body) {
  // Matches opening and self-closing tags but not closing ones, as a letter must follow the
  // bracket. A body without tags gives null, which becomes an empty list and is refused below.
  const elements = body.match(/<[a-zA-Z]+\b[^>]*>/g) ?? [];
  const parts = [];
  let evenOdd = false;
  for (const el of elements) {
    if (!el.startsWith('<path')) throw new Error(`icon '${id}' has a <${el.slice(1, 12)}> element`);
    // The leading space keeps attributes that merely end in d, such as id, from being taken for
    // the path data.
    const d = /\sd="([^"]+)"/.exec(el);
    if (!d) throw new Error(`icon '${id}' has a path without data`);
    if (/fill-rule="evenodd"/.test(el)) evenOdd = true;
    parts.push(d[1]);
  }
  if (parts.length === 0) throw new Error(`icon '${id}' has no path`);
  // All paths become one string, so an even-odd rule on any of them applies to the whole icon.
  // Without one the key is left out: two plain paths "M0 0h8" and "M9 9h8" give just d "M0 0h8 M9
  // 9h8".
  return evenOdd ? { d: parts.join(' '), evenOdd } : { d: parts.join(' ') };
}
