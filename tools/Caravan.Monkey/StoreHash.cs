using System.Security.Cryptography;
using System.Text;

namespace Caravan.MonkeyTool;

/// <summary>A short fingerprint of a whole store's content: its keys in order with their values.</summary>
internal static class StoreHash
{
    public static string Of(IEnumerable<KeyValuePair<string, string>> values)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            sha.AppendData(Encoding.UTF8.GetBytes(key));
            sha.AppendData([0]);
            sha.AppendData(Encoding.UTF8.GetBytes(value));
            sha.AppendData([0]);
        }

        return Convert.ToHexString(sha.GetHashAndReset())[..16];
    }
}
