#!/usr/bin/env bash
# Shows a screenshot as a person with a colour-vision deficiency sees it, beside the original.
#   tools/colour-vision/simulate.sh IN.png OUT.png [deuteranopia|protanopia|tritanopia]
# The matrices are Machado, Oliveira and Fernandes (2009) at full severity, applied in linear RGB, the
# same ones the piece-colour tests measure with. Needs ImageMagick.
set -euo pipefail
in=${1:?usage: simulate.sh IN.png OUT.png [deuteranopia|protanopia|tritanopia]}
out=${2:?usage: simulate.sh IN.png OUT.png [deuteranopia|protanopia|tritanopia]}
kind=${3:-deuteranopia}
case $kind in
  deuteranopia) m="0.367322 0.860646 -0.227968 0.280085 0.672501 0.047413 -0.011820 0.042940 0.968881" ;;
  protanopia)   m="0.152286 1.052583 -0.204868 0.114503 0.786281 0.099216 -0.003882 -0.048116 1.051998" ;;
  tritanopia)   m="1.255528 -0.076749 -0.178779 -0.078411 0.930809 0.147602 0.004733 0.691367 0.303900" ;;
  *) echo "simulate.sh: unknown view '$kind'" >&2; exit 2 ;;
esac
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
convert "$in" -colorspace RGB -color-matrix "$m" -colorspace sRGB "$work/seen.png"
convert "$in" "$work/seen.png" +append -resize 50% -colors 160 "$out"
