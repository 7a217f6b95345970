#!/usr/bin/perl
# Sums a /proc/PID/smaps reading's resident memory by what it holds. Anonymous memory is told apart by
# where it lies: the .NET collector's heap inside its one big reservation, the C allocator's arenas at
# 64 MB boundaries, the rest (thread stacks, the runtime's and the renderer's own mappings) together.
use strict;
use warnings;
no warnings 'portable'; # addresses are 64-bit

my @maps;
while (<>) {
    if (/^([0-9a-f]+)-([0-9a-f]+) (\S+) \S+ \S+ \S+\s*(.*)$/) {
        push @maps, { from => hex $1, to => hex $2, perm => $3, name => $4, rss => 0 };
    } elsif (/^Rss:\s+(\d+)/) {
        $maps[-1]{rss} = $1;
    }
}

# The collector reserves one range of many GB up front and commits regions inside it; the range is the
# biggest inaccessible anonymous mapping together with the anonymous mappings right next to it.
my ($reserve) = sort { ($b->{to} - $b->{from}) <=> ($a->{to} - $a->{from}) }
    grep { $_->{name} eq '' && $_->{perm} eq '---p' } @maps;
my %gc;
for my $i (0 .. $#maps) {
    next unless $maps[$i] == $reserve;
    for (my $j = $i; $j >= 0 && $maps[$j]{name} eq ''; $j--) {
        last if $j < $i && $maps[$j]{to} != $maps[$j + 1]{from};
        last if $j < $i && $maps[$j]{from} % (64 << 20) == 0;
        $gc{$j} = 1;
    }
    for (my $j = $i + 1; $j <= $#maps && $maps[$j]{name} eq '' && $maps[$j]{from} == $maps[$j - 1]{to}; $j++) {
        last if $maps[$j]{from} % (64 << 20) == 0;
        $gc{$j} = 1;
    }
}

my @kinds = (
    [ 'software renderer code (libLLVM, Mesa)', qr/libLLVM|_dri\.so|libgallium|libglapi/ ],
    [ 'runtime code (libcoreclr, libclrjit, native .NET libraries)', qr{/dotnet/.*\.so|libclrjit|libcoreclr|libSystem\.} ],
    [ 'framework assemblies (System.*.dll)', qr{/(System|Microsoft)\.[^/]*\.dll} ],
    [ 'game assemblies or the single-file game', qr{/Quillmoor[^/]*$|/Raylib-cs\.dll$} ],
    [ 'code compiled at run time (JIT)', qr/doublemapper/ ],
    [ 'X shared memory (the picture shown)', qr/^SYSV/ ],
    [ 'other libraries and files', qr{^/} ],
);
my %sum;
for my $i (0 .. $#maps) {
    my $m = $maps[$i];
    my $kind;
    if ($m->{name} eq '') {
        $kind = $gc{$i} ? '.NET collector heap'
              : $m->{from} % (64 << 20) == 0 ? 'C heap: allocator arenas of other threads'
              : 'other anonymous (thread stacks, runtime, renderer mappings)';
    } elsif ($m->{name} eq '[heap]') {
        $kind = 'C heap: main arena (renderer, raylib, audio)';
    } elsif ($m->{name} =~ /^\[/) {
        $kind = 'stacks and kernel pages';
    } else {
        for my $k (@kinds) { if ($m->{name} =~ $k->[1]) { $kind = $k->[0]; last } }
        $kind //= 'other mappings';
    }
    $sum{$kind} += $m->{rss};
}
my $total = 0;
$total += $_ for values %sum;
printf "%7.1f  %s\n", $sum{$_} / 1024, $_ for sort { $sum{$b} <=> $sum{$a} } keys %sum;
printf "%7.1f  total\n", $total / 1024;
