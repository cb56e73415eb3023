/*
 * Lets the one attribute on the generic record serve each kind of reference, by closing the
 * converter type through reflection.
 */
using System;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Content;

/// <summary>Makes the converter of each <see cref="TemplateRef{T}"/> kind.</summary>
internal sealed class TemplateRefJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(TemplateRef<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        // The record and the converter declare the same constraint, so the record's type argument
        // always fits here.
        Type converter = typeof(TemplateRefJsonConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]);
        return (JsonConverter)Activator.CreateInstance(converter)!;
    }
}
