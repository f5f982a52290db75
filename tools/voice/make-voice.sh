#!/bin/sh
# Speaks every line of lines.txt into assets/voice/NAME.ogg, the same bytes each run.
#
# The voice is Festival with the CMU Arctic "slt" voice built for HTS (Debian: festival, festvox-us-slt-hts), a
# little higher than it speaks by default, which sounds friendlier to a small child, at its own pace: the chef's
# lines must fit the guide's 2.5 s of reading time. The silence Festival puts around each line is cut down to a
# breath and every line is brought to the same level (python3), so a line starts when its text appears and is
# heard over the music. oggenc (Debian: vorbis-tools) packs each line as mono
# Ogg Vorbis; its stream serial number is fixed, so the files do not change unless the words, the voice or the
# encoder do.
set -eu
cd "$(dirname "$0")"
out=../../assets/voice
command -v festival >/dev/null && command -v oggenc >/dev/null && command -v python3 >/dev/null || {
  echo "needs festival, festvox-us-slt-hts, vorbis-tools and python3 (apt-get install festival festvox-us-slt-hts vorbis-tools python3)" >&2
  exit 1
}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
rm -f "$out"/*.ogg
grep -v '^#' lines.txt | grep -v '^$' | while IFS='|' read -r name words; do
  # Festival reads the words from a file of its own, so no quoting of the words is needed here.
  printf '%s\n' "$words" > "$work/words.txt"
  cat > "$work/say.scm" <<SCM
(voice_cmu_us_slt_arctic_hts)
(set! hts_engine_params (append hts_engine_params '(("-fm" 1.5))))
(set! utt (SynthText (car (load "$work/words.scm" t))))
(utt.save.wave utt "$work/line.wav" 'riff)
SCM
  # The words as one Scheme string: backslashes and quotes escaped.
  printf '"%s"\n' "$(printf '%s' "$words" | sed 's/\\/\\\\/g; s/"/\\"/g')" > "$work/words.scm"
  festival -b "$work/say.scm"
  python3 - "$work/line.wav" <<'PY'
import sys, wave, array
path = sys.argv[1]
with wave.open(path) as w:
    params, rate = w.getparams(), w.getframerate()
    samples = array.array('h', w.readframes(w.getnframes()))
loud = [i for i, v in enumerate(samples) if abs(v) > 200]
start = max(0, loud[0] - int(0.04 * rate)) if loud else 0
end = min(len(samples), loud[-1] + int(0.08 * rate)) if loud else len(samples)
line = samples[start:end]
# Every line at the same peak, a little under full scale: Festival speaks at about a third of it, which the music
# would drown.
peak = max((abs(v) for v in line), default=0)
if peak > 0:
    gain = 0.89 * 32767 / peak
    line = array.array('h', (max(-32767, min(32767, round(v * gain))) for v in line))
with wave.open(path, 'wb') as w:
    w.setparams(params)
    w.writeframes(line.tobytes())
PY
  oggenc -Q -q 4 --resample 22050 --serial 1 -o "$out/$name.ogg" "$work/line.wav"
done
ls -l "$out"
