/*
 * Returns whatever name the test sets, null and empty included.
 */
namespace Domain.Tests.Flow;

internal sealed class FixedUserName : IUserNameSource
{
    public string? Name { get; set; } = "Aiko";

    public string? GetUserName() => Name;
}
