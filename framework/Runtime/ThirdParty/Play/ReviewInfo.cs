namespace Oakrill.ThirdParty.Play;

/// <summary>The review API's ticket for one review flow, handed from the request to the launch.</summary>
public sealed class ReviewInfo
{
}
