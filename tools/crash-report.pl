#!/usr/bin/env perl
# Shows what the runtime's report of a crashed process says of the thread that crashed: the exception, if it was a managed
# one, and its stack, with the managed methods by name and the native frames by library and offset.
use strict;
use warnings;
use JSON::PP;

my $path = shift or die "Usage: crash-report.pl REPORT\n";
open my $file, '<', $path or die "$path cannot be read: $!\n";
my $report = decode_json(do { local $/; <$file> });
my $payload = $report->{payload};

print "The process $payload->{process_name} crashed; its report is $path.\n";
for my $thread (grep { ($_->{crashed} // '') eq 'true' } @{ $payload->{threads} }) {
  print "Thread $thread->{native_thread_id} crashed at $thread->{ctx}{IP}";
  print " with $thread->{managed_exception_type}" if $thread->{managed_exception_type};
  print ": $thread->{managed_exception_message}" if $thread->{managed_exception_message};
  print "\n";
  my @frames = @{ $thread->{stack_frames} };
  # The deepest frames are the test runner's.
  my $shown = @frames < 40 ? @frames : 40;
  for my $frame (@frames[0 .. $shown - 1]) {
    my $where = $frame->{method_name}
      // join '!', grep {defined} $frame->{native_module}, $frame->{unmanaged_name} // $frame->{native_image_offset};
    print "  at $where\n";
  }
  print "  and ", @frames - $shown, " more\n" if @frames > $shown;
}
