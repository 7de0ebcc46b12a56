using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using VtGame;

namespace Third;

/// <summary>
/// The JSON library learns the shape of each kind of record by reflecting over it the first time that kind is written
/// or read, and keeps what it learnt for every later use. A start writes the defaults of every remote record and the
/// player's first level before that level shows; learning their shapes on another core beforehand, and building the
/// code that reads their members, takes that work off the main thread. It changes nothing of how any record is written
/// or read.
/// </summary>
public static class RecordContracts
{
    /// <summary>Learns the shapes of the records, and of what they hold. Any thread may call this.</summary>
    public static void Learn()
    {
        var resolver = JsonSerializer.CreateDefault().ContractResolver;
        var learnt = new HashSet<Type>();
        var remoteRecords = typeof(RecordContracts).Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && IsRemoteRecord(type));
        foreach (var type in remoteRecords.Concat([typeof(RemoteConfigModel), typeof(LevelConfigData), typeof(RateLocalData)]))
        {
            Learn(resolver, type, learnt);
        }
    }

    private static bool IsRemoteRecord(Type type)
    {
        for (var ancestor = type.BaseType; ancestor is not null; ancestor = ancestor.BaseType)
        {
            if (ancestor.IsGenericType && ancestor.GetGenericTypeDefinition() == typeof(RemoteConfigBase<>))
            {
                return true;
            }
        }

        return false;
    }

    private static void Learn(IContractResolver resolver, Type? type, HashSet<Type> learnt)
    {
        if (type is null || !learnt.Add(type))
        {
            return;
        }

        switch (resolver.ResolveContract(type))
        {
            case JsonObjectContract record:
                var blank = type.IsAbstract || type.ContainsGenericParameters ? null : Blank(type);
                foreach (var member in record.Properties.Where(member => !member.Ignored))
                {
                    PrepareReading(member, blank);
                    Learn(resolver, member.PropertyType, learnt);
                }

                break;
            case JsonArrayContract list:
                Learn(resolver, list.CollectionItemType, learnt);
                break;
            case JsonDictionaryContract table:
                Learn(resolver, table.DictionaryValueType, learnt);
                break;
        }
    }

    /// <summary>
    /// The library builds the code that reads a member on its first read, and a record is read in full when it is
    /// written. One read off a record whose constructor never ran, which therefore sets nothing up, builds it here.
    /// </summary>
    private static void PrepareReading(JsonProperty member, object? blank)
    {
        if (blank is null || !member.Readable)
        {
            return;
        }

        try
        {
            _ = member.ValueProvider?.GetValue(blank);
        }
        catch (JsonSerializationException)
        {
            // A member worked out from others may not cope with a record in which nothing is set; it is built later.
        }
    }

    private static object? Blank(Type type)
    {
        try
        {
            return RuntimeHelpers.GetUninitializedObject(type);
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or MemberAccessException)
        {
            return null;
        }
    }
}
