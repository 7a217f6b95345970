# Sourced by the window scripts: the median and the 95th percentile of numbers on standard input, one a line,
# sorted from small to large; "-" when there are none.
median() { awk '{ v[NR] = $1 } END { if (NR) print v[int((NR + 1) / 2)]; else print "-" }'; }
p95() { awk '{ v[NR] = $1 } END { if (NR) print v[int(NR * 0.95 + 0.999)]; else print "-" }'; }
