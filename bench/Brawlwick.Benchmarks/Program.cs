/*
 * Passes the arguments to BenchmarkRunner, whose result becomes the exit code.
 */
using Brawlwick.Benchmarks;

return BenchmarkRunner.Run(args);
