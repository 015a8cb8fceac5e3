/*
 * Names the variants for which Tables builds engines and computer players.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public enum Variant { Solo, Bidding, Paired, Discard, ThreeFiveEight }
