using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;

// The codec against MessagePack-CSharp on the lobby's 50-room list, with the memory column; median, p99 and
// maximum beside the mean. Arguments go to BenchmarkDotNet (for example --job short).
var config = DefaultConfig.Instance
    .AddColumn(StatisticColumn.Median, new PercentileColumn(99), StatisticColumn.Max)
    .AddLogicalGroupRules(BenchmarkLogicalGroupRule.ByCategory)
    .WithOptions(ConfigOptions.JoinSummary);
BenchmarkRunner.Run<CodecBenchmarks>(config, args);
