using Fetchwick.Hosting.Scripting;

namespace Fetchwick.Hosting.Proving;

/// <summary>A level to prove and the script that wins it.</summary>
public sealed record ProofJob(int Level, PlayScript Script);
