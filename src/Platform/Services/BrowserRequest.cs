namespace Fidgetarium.Platform.Services;

/// <summary>One call of <see cref="Browser.Open"/>: the address as asked, and whether it passed the checks.</summary>
public readonly record struct BrowserRequest(string Address, bool Accepted);
