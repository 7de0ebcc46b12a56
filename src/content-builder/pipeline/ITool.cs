using System.CommandLine;

namespace LanternVale.ContentBuilder;

/// <summary>A sub-command for people who make content. Every implementation in this assembly is offered.</summary>
internal interface ITool
{
    Command CreateCommand(Workspace workspace);
}
