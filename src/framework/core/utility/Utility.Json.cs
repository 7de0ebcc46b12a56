using System.Text.Json.Serialization.Metadata;
using Newtonsoft.Json;

namespace Vexa;

/// <summary>The framework's small utilities, in nested groups by topic.</summary>
public static partial class Utility
{
    /// <summary>The one route by which records become JSON text and back. Neither direction throws.</summary>
    public static class Json
    {
        // A list that a record's constructor filled with defaults is replaced by the parsed one, not added to.
        private static readonly JsonSerializerSettings ReadSettings = new()
        {
            ObjectCreationHandling = ObjectCreationHandling.Replace,
        };

        /// <summary>Compact JSON, or the empty string when the value cannot be written.</summary>
        public static string Serialize(object? value)
        {
            try
            {
                return JsonConvert.SerializeObject(value);
            }
            catch (Exception)
            {
                return "";
            }
        }

        /// <summary>The record, or the type's default (with an error line) when the text cannot be read.</summary>
        public static T? Deserialize<T>(string? value)
        {
            try
            {
                return JsonConvert.DeserializeObject<T>(value!, ReadSettings);
            }
            catch (Exception exception)
            {
                LogKit.E("Json Deserialize Error : " + exception.Message);
                return default;
            }
        }

        /// <summary>The record read as from its text, but straight from UTF-8: no string of the whole text is made.</summary>
        public static T? DeserializeUtf8<T>(byte[] utf8)
        {
            try
            {
                using var reader = new JsonTextReader(new StreamReader(new MemoryStream(utf8, writable: false)));
                var serializer = JsonSerializer.CreateDefault(ReadSettings);

                // As strict as a read of text is: anything after the value is an error, not ignored.
                serializer.CheckAdditionalContent = true;
                return serializer.Deserialize<T>(reader);
            }
            catch (Exception exception)
            {
                LogKit.E("Json Deserialize Error : " + exception.Message);
                return default;
            }
        }

        /// <summary>As <see cref="Deserialize{T}(string?)"/>, through a reader made at compile time.</summary>
        public static T? Deserialize<T>(string? value, JsonTypeInfo<T> contract)
        {
            try
            {
                return TableReading.Read(value!, contract);
            }
            catch (Exception exception)
            {
                LogKit.E("Json Deserialize Error : " + exception.Message);
                return default;
            }
        }

        /// <summary>As <see cref="Deserialize{T}(string?, JsonTypeInfo{T})"/>, straight from UTF-8.</summary>
        public static T? DeserializeUtf8<T>(byte[]? utf8, JsonTypeInfo<T> contract)
        {
            try
            {
                ArgumentNullException.ThrowIfNull(utf8, "value");
                return TableReading.Read(utf8, contract);
            }
            catch (Exception exception)
            {
                LogKit.E("Json Deserialize Error : " + exception.Message);
                return default;
            }
        }
    }
}
