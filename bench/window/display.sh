# Sourced by the window scripts: a scratch folder ($WORK) and a virtual display of their own
# (XVFB_DISPLAY, 77 by default, with a screen of SCREEN pixels, 1280x1024 by default) for Mesa's software
# renderer at a fixed thread count (LP_NUM_THREADS, 4 by default); both go when the script ends.
export LP_NUM_THREADS="${LP_NUM_THREADS:-4}"
WORK="$(mktemp -d)"
# A display the script before this one ended may still be going away.
for _ in $(seq 50); do [ -e "/tmp/.X${XVFB_DISPLAY:-77}-lock" ] || break; sleep 0.1; done
Xvfb ":${XVFB_DISPLAY:-77}" -screen 0 "${SCREEN:-1280x1024}x24" -nolisten tcp >/dev/null 2>&1 &
XVFB=$!
trap 'kill $XVFB 2>/dev/null; rm -rf "$WORK"' EXIT
sleep 1
kill -0 $XVFB 2>/dev/null || { echo "Xvfb could not start display :${XVFB_DISPLAY:-77} (is another server on it?)" >&2; exit 1; }
export DISPLAY=":${XVFB_DISPLAY:-77}"
