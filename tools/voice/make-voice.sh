#!/bin/sh
# Speaks every line of lines.txt into assets/voice/NAME.ogg, the same bytes each run.
#
# The voice is Festival with the CMU Arctic "slt" voice built for HTS (Debian: festival, festvox-us-slt-hts), a
# little higher and a little slower than it speaks by default, which sounds friendlier to a small child.
# oggenc (Debian: vorbis-tools) packs each line as mono Ogg Vorbis; its stream serial number is fixed, so the
# files do not change unless the words, the voice or the encoder do.
set -eu
cd "$(dirname "$0")"
out=../../assets/voice
command -v festival >/dev/null && command -v oggenc >/dev/null || {
  echo "needs festival, festvox-us-slt-hts and vorbis-tools (apt-get install festival festvox-us-slt-hts vorbis-tools)" >&2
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
(set! hts_engine_params (append hts_engine_params '(("-fm" 1.5) ("-r" 0.92))))
(set! utt (SynthText (car (load "$work/words.scm" t))))
(utt.save.wave utt "$work/line.wav" 'riff)
SCM
  # The words as one Scheme string: backslashes and quotes escaped.
  printf '"%s"\n' "$(printf '%s' "$words" | sed 's/\\/\\\\/g; s/"/\\"/g')" > "$work/words.scm"
  festival -b "$work/say.scm"
  oggenc -Q -q 4 --resample 22050 --serial 1 -o "$out/$name.ogg" "$work/line.wav"
done
ls -l "$out"
