// Extracts the few Fluent Emoji icons the game uses into one small JSON file
// inside the repo, so neither the game nor its tests ever need npm.
//
//   node tools/art-subset/extract.mjs
//
// It installs @iconify-json/fluent-emoji into a temporary folder, copies the
// chosen icons (iconify body + width/height on the 32x32 view box) to
// src/Bakery/art/vendor/fluent-emoji.json and writes the MIT licence next to it.

import { execFileSync } from "node:child_process";
import { mkdtempSync, readFileSync, writeFileSync, rmSync, existsSync } from "node:fs";
import { tmpdir } from "node:os";
import { join, dirname, resolve } from "node:path";
import { fileURLToPath } from "node:url";

/**
 * Used for the install spec, the path under node_modules and the source strings in both output
 * files, so a change here reaches all of them.
 */
const PACKAGE = "@iconify-json/fluent-emoji";
/**
 * An exact version rather than a range, so a rerun reads the same icon set. When raising it,
 * expect the check after the loop to report names in ICONS that the new set lacks.
 */
const VERSION = "1.2.7";

// Grouped by what the game uses them for; the game looks icons up by these names.
export const ICONS = {
  fruits: [
    "strawberry", "cherries", "grapes", "banana", "kiwi-fruit", "tangerine", "lemon",
    "peach", "pear", "red-apple", "green-apple", "blueberries", "pineapple",
    "watermelon", "mango", "melon", "coconut",
  ],
  stickers: [
    "star", "glowing-star", "sparkles", "shooting-star", "dizzy",
    "red-heart", "pink-heart", "orange-heart", "yellow-heart", "green-heart", "blue-heart",
    "purple-heart", "sparkling-heart", "growing-heart", "two-hearts", "heart-with-ribbon",
    "rainbow", "sun-with-face", "cherry-blossom", "hibiscus", "blossom",
    "butterfly", "unicorn", "teddy-bear", "balloon", "party-popper", "confetti-ball",
    "ribbon", "crown", "gem-stone", "candy", "lollipop", "cookie", "musical-notes",
    "four-leaf-clover", "snowflake", "crescent-moon", "lady-beetle", "honeybee",
    "cat-face", "dog-face", "panda", "rabbit-face", "mouse-face", "bear", "fox", "koala",
    "frog", "baby-chick", "hatching-chick", "penguin", "owl", "turtle", "octopus",
    "tropical-fish", "dolphin", "whale", "rocket", "kite", "mushroom",
    "soft-ice-cream", "ice-cream", "doughnut", "candle", "star-struck",
    "smiling-face-with-smiling-eyes",
  ],
  ingredients: [
    "egg", "glass-of-milk", "salt", "honey-pot", "butter", "bread", "chocolate-bar",
  ],
  vehicles: ["delivery-truck"],
  // Explicit skin tones only: the default yellow people look like placeholders.
  people: [
    "girl-medium", "girl-light", "boy-dark", "boy-medium-light", "woman-light",
    "woman-dark", "man-medium-dark", "man-light", "old-woman-medium", "old-man-light",
    "child-medium-dark", "woman-red-hair-light", "man-beard-medium",
  ],
  scenery: [
    "house", "houses", "house-with-garden", "castle", "deciduous-tree", "evergreen-tree",
    "palm-tree", "mountain", "snow-capped-mountain", "water-wave", "sun-behind-cloud",
    "sun", "cloud", "tulip", "sunflower", "herb", "seedling", "spiral-shell",
    "ferris-wheel", "snowman",
  ],
  props: [
    "coin", "money-bag", "trophy", "sports-medal", "locked", "unlocked", "wrapped-gift",
    "clapper-board", "movie-camera", "speaker-high-volume", "musical-note", "gear",
    "shopping-cart", "shield", "check-mark-button", "backhand-index-pointing-up-light",
    "birthday-cake", "shortcake", "cupcake",
  ],
};

/**
 * ES modules have no __dirname, so the folder comes from the module's URL; the output path then
 * doesn't depend on where the command is run.
 */
const here = dirname(fileURLToPath(import.meta.url));
/**
 * Two levels up, from tools/art-subset to the repo root; moving the script to another depth means
 * changing this.
 */
const repo = resolve(here, "..", "..");
/**
 * Must already exist: writeFileSync creates files but not folders.
 */
const outDir = join(repo, "src", "Bakery", "art", "vendor");

/**
 * Made before the try so that the finally block has a path to remove. mkdtempSync adds random
 * characters to the prefix, so parallel runs get separate folders.
 */
const temp = mkdtempSync(join(tmpdir(), "art-subset-"));
try {
  // Gives the folder its own package.json, so npm installs here instead of settling on a parent
  // folder as the project. A non-zero exit from npm throws and ends the run.
  execFileSync("npm", ["init", "-y"], { cwd: temp, stdio: "ignore" });
  execFileSync("npm", ["install", "--no-audit", "--no-fund", `${PACKAGE}@${VERSION}`], { cwd: temp, stdio: "inherit" });
  const pkgDir = join(temp, "node_modules", ...PACKAGE.split("/"));
  const set = JSON.parse(readFileSync(join(pkgDir, "icons.json"), "utf8"));
  const info = JSON.parse(readFileSync(join(pkgDir, "info.json"), "utf8"));
  const pkg = JSON.parse(readFileSync(join(pkgDir, "package.json"), "utf8"));

  const icons = {};
  const missing = [];
  // The groups are flattened away, so the output is keyed by icon name alone; a name listed in two
  // groups still gives one entry.
  for (const name of Object.values(ICONS).flat()) {
    const icon = set.icons[name];
    // Gathers unknown names instead of stopping at the first, so one run reports them all.
    if (!icon) { missing.push(name); continue; }
    // Size falls back from the icon to the set's default and then to 16: an icon without a width
    // in a set with width 32 gets 32. Other fields on the icon are not carried over.
    icons[name] = {
      body: icon.body,
      width: icon.width ?? set.width ?? 16,
      height: icon.height ?? set.height ?? 16,
    };
  }
  // Comes before both writes, so a misspelt name leaves the existing output files as they were.
  if (missing.length) {
    console.error(`Not in ${PACKAGE}@${pkg.version}: ${missing.join(", ")}`);
    process.exit(1);
  }

  // The version is read from the installed package, not from the constant above.
  const out = {
    prefix: set.prefix,
    source: `${PACKAGE}@${pkg.version}`,
    license: info.license?.spdx ?? pkg.license,
    author: info.author?.name ?? "Microsoft Corporation",
    icons,
  };
  writeFileSync(join(outDir, "fluent-emoji.json"), JSON.stringify(out) + "\n");

  // The npm package carries its licence only as metadata (MIT, Microsoft), so
  // write the standard MIT text for that holder, as the upstream art set has it.
  const holder = info.author?.name ?? "Microsoft Corporation";
  // The text stays flush left because indentation inside the template would end up in the licence
  // file.
  const licence = `Fluent Emoji (${PACKAGE}@${pkg.version}, ${info.author?.url ?? ""})
Subset extracted by tools/art-subset/extract.mjs.

MIT License

Copyright (c) ${holder}.

Permission is hereby granted, free of charge, to any person obtaining a copy
of this software and associated documentation files (the "Software"), to deal
in the Software without restriction, including without limitation the rights
to use, copy, modify, merge, publish, distribute, sublicense, and/or sell
copies of the Software, and to permit persons to whom the Software is
furnished to do so, subject to the following conditions:

The above copyright notice and this permission notice shall be included in all
copies or substantial portions of the Software.

THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR
IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY,
FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER
LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,
OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE
SOFTWARE.
`;
  writeFileSync(join(outDir, "LICENSE-fluent-emoji.txt"), licence);
  // Read without an encoding, this is a Buffer, so length counts bytes rather than characters;
  // 204800 bytes would print as 200 KiB.
  const bytes = readFileSync(join(outDir, "fluent-emoji.json")).length;
  console.log(`Wrote ${Object.keys(icons).length} icons (${(bytes / 1024).toFixed(0)} KiB) to ${outDir}`);
} finally {
  // Also reached when npm, parsing or a write throws, and the error still propagates afterwards.
  // The folder isn't empty, so recursive is required.
  if (existsSync(temp)) rmSync(temp, { recursive: true, force: true });
}
